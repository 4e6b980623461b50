/*
 * Boots the level scene in the harness and checks the agent model built there: its place under the
 * agent parent, its trail, and the animator that the player's movement and the manipulators hold.
 * Each test makes its own harness and steps a frame before looking objects up by name or static
 * instance. Later changes go in through the message queue, the shop item or a scene load, and are
 * read after further frames.
 */
using Engine;
using Game.Content;
using Game.Core;
using Game.Gameplay;
using Game.Shop;
using Game.Tests.Harness;

namespace Game.Tests.Agent;

public class LevelSceneAgentTests
{
    [Fact]
    public void The_level_scene_shows_the_equipped_skin_and_hangs_its_trail_when_the_level_starts()
    {
        using var h = new GameHarness().Boot(GameScenes.Level);
        h.Step();
        var parent = GameObject.Find(LevelScene.AgentParentName)!.Transform;
        // Children already destroyed but still listed are left out, so this fails on two live
        // models as well as on none.
        var agent = Assert.Single(parent.Children, c => !c.IsDestroyed);
        Assert.Equal("Agent_Agent(Clone)", agent.Name);
        Assert.NotNull(agent.GetComponent<CharacterMover>());
        Assert.Same(agent.GetComponent<PlayerPoints>(), PlayerPoints.instance);

        var trail = agent.GetComponent<PlayerTrail>()!;
        Msg.QueueMsg(new Game_StartGame());
        h.RunUntil(() => trail.Trails.Count == 2, 10, "the trail is hung on both hands");
        Assert.All(trail.Trails, t => Assert.StartsWith("Trail_Default", t.GameObject.Name));
    }

    [Fact]
    public void The_agent_body_is_told_the_animator_of_each_new_model()
    {
        using var h = new GameHarness().Boot(GameScenes.Level);
        h.Step();
        var selector = GameObject.Find("CharacterSelector")!.GetComponent<CharacterSelector>()!;
        Assert.Same(selector.Skin!.GetComponentInChildren<Animator>(), PlayerMovement.instance!.PlayerAnimator);
        var ninja = ShopItemsHolder.instance!.GetItemByName("Ninja")!;
        ninja.Reward(false, null);
        ninja.ForceEquip();
        h.Step();
        Assert.Equal("Agent_Ninja(Clone)", selector.Skin!.Name);
        Assert.Same(selector.Skin.GetComponentInChildren<Animator>(), PlayerMovement.instance.PlayerAnimator);
        // Compared by reference, so a manipulator still holding the animator of the replaced model
        // does not satisfy this.
        Assert.Contains(selector.manipulators, m => ReferenceEquals(m.Get<Animator>("Animator"), PlayerMovement.instance.PlayerAnimator));
    }

    [Fact]
    public void The_registry_is_kept_across_level_loads()
    {
        using var h = new GameHarness().Boot(GameScenes.Level);
        h.Step();
        var first = ShopItemsHolder.instance;
        SceneManager.LoadScene(GameScenes.Level);
        h.Step(2);
        // A second registry taking over the static instance during the reload would fail here.
        Assert.Same(first, ShopItemsHolder.instance);
        Assert.True(first.IsAlive());
        Assert.True(GameObject.Find(LevelScene.AgentParentName)!.Transform.ChildCount == 1);
    }
}
