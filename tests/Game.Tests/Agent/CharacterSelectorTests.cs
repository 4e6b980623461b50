/*
 * Checks how CharacterSelector chooses a skin, copies its model under a parent and hands the copy
 * to the player's components. World builds the scene through LooksWorld, with one owned skin,
 * Plain, and two that are not owned, Fancy and Tried. Tests then equip or try items, or set the
 * developer list, step a frame and look at selector.Skin. Templates must stay untouched
 * throughout, since later copies are made from them.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Gameplay;
using Game.Shop;
using Game.Tests.Agent.Support;
using Game.Tests.Shop.Support;

namespace Game.Tests.Agent;

public class CharacterSelectorTests
{
    /// <summary>
    /// The model has just what the tests look for: a Hips child one unit up, to check placement,
    /// and a Sliceable body for the controller to cut.
    /// </summary>
    static ShopItem SkinItem(string name, bool given)
    {
        var model = GameObject.CreateTemplate("Model_" + name);
        new GameObject("Hips", model.Transform).Transform.LocalPosition = new Vector3(0, 1, 0);
        new GameObject("Body", model.Transform).AddComponent<global::Sdk.Slicing.Sliceable>();
        var item = TestItems.Make(name, ShopItemType.Skin, given: given);
        item.ViewGameObject = model;
        return item;
    }

    static (LooksWorld world, CharacterSelector selector, Transform parent) World(Action<CharacterSelector>? configure = null)
    {
        // Both are filled by the scene callback, which has to run inside the LooksWorld
        // constructor, because the returned tuple reads them right after it.
        CharacterSelector selector = null!;
        Transform parent = null!;
        var world = new LooksWorld(
            skins: () => [SkinItem("Plain", given: true), SkinItem("Fancy", given: false), SkinItem("Tried", given: false)],
            more: _ =>
            {
                parent = new GameObject("AgentParent").Transform;
                parent.Position = new Vector3(0, 0, 5);
                selector = new GameObject("CharacterSelector").AddComponent<CharacterSelector>();
                selector.parent = parent;
                // Runs last in the scene set-up, so a test can change the selector's fields before
                // it makes its first selection.
                configure?.Invoke(selector);
            });
        return (world, selector, parent);
    }

    [Fact]
    public void Before_the_first_frame_the_equipped_skin_is_copied_under_the_parent_and_turned_to_face_the_run()
    {
        var (w, selector, parent) = World();
        using var _ = w;
        var template = w.Holder.GetItemByName("Plain")!.ViewGameObject!;
        var copy = selector.Skin!;
        Assert.Same(parent, copy.Transform.Parent);
        Assert.Equal("Model_Plain(Clone)", copy.Name);
        Assert.NotNull(copy.GetComponent<CharacterMover>());
        // The dot product of two unit rotations nears 1 only when they agree, so this checks the
        // half turn with room for rounding.
        Assert.True(Quaternion.Dot(Rotations.Euler(0, 180, 0), copy.Transform.LocalRotation) > 0.9999f);
        // The turn and the added mover belong to the copy alone.
        Assert.Equal(Quaternion.Identity, template.Transform.LocalRotation);
        Assert.Null(template.GetComponent<CharacterMover>());
        // The hips lie on the axis of the half turn, so it leaves them at (0, 1, 0), and the
        // parent at z 5 moves them to (0, 1, 5).
        Assert.Equal(new Vector3(0, 1, 5), copy.Transform.Find("Hips")!.Position, new Vector3Comparer(1e-5f));
    }

    [Fact]
    public void A_tried_skin_is_shown_instead_of_the_equipped_one()
    {
        var (w, selector, _) = World();
        using var __ = w;
        w.Holder.AddForceItem(w.Holder.GetItemByName("Tried")!);
        selector.SelectCharacter();
        w.Step();
        Assert.Equal("Model_Tried(Clone)", selector.Skin!.Name);
        // Children already destroyed are left out, so exactly one live model must remain: the new
        // copy replaces the old one.
        Assert.Single(selector.parent!.Children, c => !c.IsDestroyed);
    }

    [Fact]
    public void Equipping_before_the_level_ends_replaces_the_agent_and_after_it_does_not()
    {
        var (w, selector, parent) = World();
        using var _ = w;
        var first = selector.Skin!;
        // Fancy starts out not owned, so it is given to the player before it is equipped.
        w.Holder.GetItemByName("Fancy")!.Reward(false, null);
        w.Holder.GetItemByName("Fancy")!.ForceEquip();
        w.Step();
        Assert.True(first.IsDestroyed);
        Assert.Equal("Model_Fancy(Clone)", selector.Skin!.Name);

        // Once the level has ended, the selector must keep its model: equipping Plain changes
        // neither Skin nor shouldSpawn, which stays false.
        w.Post(new Game_GameEnded(0, false, "Laser", false, true, 1f));
        w.Step();
        var kept = selector.Skin;
        w.Holder.GetItemByName("Plain")!.ForceEquip();
        w.Step();
        Assert.Same(kept, selector.Skin);
        Assert.False(kept!.IsDestroyed);
        Assert.False(selector.shouldSpawn);
    }

    [Fact]
    public void The_controller_cuts_the_body_of_the_model_shown_now()
    {
        PlayerController controller = null!;
        // The controller is made in the scene set-up and kept in a local, so the test can read the
        // body it was handed.
        var (w, selector, _) = World(s => s.controller = controller = new GameObject("Agent").AddComponent<PlayerController>());
        using var _ = w;
        var first = controller.playerMain;
        Assert.NotNull(first);
        Assert.True(first!.Transform.IsChildOf(selector.Skin!.Transform));

        w.Holder.GetItemByName("Fancy")!.Reward(false, null);
        w.Holder.GetItemByName("Fancy")!.ForceEquip();
        w.Step();
        // After a change of skin the controller must let go of the old body, which went with the
        // old model.
        Assert.NotSame(first, controller.playerMain);
        Assert.True(controller.playerMain!.Transform.IsChildOf(selector.Skin!.Transform));
        Assert.Equal("Model_Fancy(Clone)", selector.Skin.Name);
    }

    [Fact]
    public void A_model_that_brings_its_cut_equipper_has_it_aimed_at_the_player_body()
    {
        GameObject devModel = null!;
        PlayerMovement movement = null!;
        var (w, selector, _) = World(s =>
        {
            // Made once the host is live: a template is an engine object.
            devModel = GameObject.CreateTemplate("CuttableModel");
            devModel.AddComponent<AdderSliceableAsync>();
            s.SelectFromList = true;
            s.skins = [devModel];
            s.playerMovement = movement = new GameObject("Body").AddComponent<PlayerMovement>();
        });
        using var _ = w;
        Assert.Same(movement, selector.Skin!.GetComponent<AdderSliceableAsync>()!.movement);
        // The movement is set on the copy only; written to the template, it would carry over into
        // later copies.
        Assert.Null(devModel.GetComponent<AdderSliceableAsync>()!.movement);
    }

    [Fact]
    public void The_developer_list_wins_when_selected_and_a_missing_entry_is_reported()
    {
        GameObject devModel = null!;
        var (w, selector, _) = World(s =>
        {
            // Made once the host is live: a template is an engine object.
            devModel = GameObject.CreateTemplate("DevModel");
            s.SelectFromList = true;
            s.skins = [devModel];
        });
        using var _ = w;
        Assert.Equal("DevModel(Clone)", selector.Skin!.Name);
        // The list has one entry, so index 3 is out of range. The selector must log an error and
        // keep the model it already shows.
        selector.value = 3;
        selector.SelectCharacter();
        Assert.Equal("DevModel(Clone)", selector.Skin!.Name);
        Assert.Contains(w.Logs, l => l.Level == LogLevel.Error && l.Text.Contains("developer skin 3"));
    }

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that are equal within a tolerance need equal hashes. No hash of the coordinates
        /// could promise that, so all share one value.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
