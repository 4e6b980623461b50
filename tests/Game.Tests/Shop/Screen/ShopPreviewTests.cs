/*
 * Exercises the preview stage inside the booted level scene, with the shop opened and closed
 * through ShopManager. A test queues a view message for an item, steps the harness so that it is
 * delivered, and inspects what stands under the stage's player point. The stage and the item
 * holder are reached through static instances, so they can be used only after Level has booted the
 * scene.
 */
using Engine;
using Game.Content;
using Game.Core;
using Game.Gameplay;
using Game.Shop;
using Game.Tests.Core.Support;
using Game.Tests.Harness;
using GamePrefab;

namespace Game.Tests.Shop.Screen;

/// <summary>The shop's preview stage in the real level scene.</summary>
public class ShopPreviewTests
{
    static GameHarness Level(out BusSpy spy)
    {
        var h = new GameHarness(new MemoryPreferenceStore());
        // The spy listens for the destroyed notice alone, so Received.Count is the number of those
        // notices.
        spy = new BusSpy(typeof(Player_PlayerDestroyedMsg));
        h.Boot(GameScenes.Level);
        h.Step(30);
        return h;
    }

    /// <summary>
    /// These shortcuts read the static instance on each access instead of caching it, so every test
    /// sees the stage of the scene it booted itself.
    /// </summary>
    static ShopCamera Stage => ShopCamera.instance!;
    static Transform Point => Stage.displayParams.PlayerPoint!;
    static ShopItemsHolder Holder => ShopItemsHolder.instance!;

    static void View(GameHarness h, ShopItem item)
    {
        // Queuing only stores the message; the steps deliver it and give the stage time to build
        // the model.
        Msg.QueueMsg(new Shop_ViewShopItem(item));
        h.Step(2);
    }

    static ShopItem LockedSkin() => Holder.GetItemsByType(ShopItemType.Skin).First(i => i.IsLocked);

    [Fact]
    public void A_selection_while_the_shop_is_closed_shows_nothing()
    {
        using var h = Level(out _);
        View(h, LockedSkin());
        Assert.Empty(Point.Children);
        Assert.False(Stage.View!.ActiveSelf);
    }

    [Fact]
    public void A_selected_skin_stands_turning_on_the_stage_and_closing_removes_it_without_the_destroyed_notice()
    {
        using var h = Level(out var spy);
        ShopManager.instance!.OpenShop();
        h.Step(3);
        var skin = LockedSkin();
        View(h, skin);
        var model = Assert.Single(Point.Children).GameObject;
        // The stage keeps its own list of shown objects beside the transform's children. Both must
        // hold the same model, and both must be empty after closing.
        Assert.Same(model, Assert.Single(Stage.displayParams.Objects));
        Assert.NotNull(model.GetComponent<SkinDisplayRotator>());
        var before = model.Transform.LocalRotation;
        h.Step(10);
        Assert.NotEqual(before, model.Transform.LocalRotation);
        // Counted just before closing, so that only a notice caused by the removal itself could
        // change the number.
        int notices = spy.Received.Count;

        ShopManager.instance.CloseShop();
        h.Step(2);
        Assert.Empty(Point.Children);
        Assert.Empty(Stage.displayParams.Objects);
        Assert.Equal(notices, spy.Received.Count);
        Assert.False(Stage.View!.ActiveSelf);

        // Reopened, the first selection replaces nothing stale.
        ShopManager.instance.OpenShop();
        h.Step(3);
        View(h, skin);
        Assert.Single(Point.Children);
    }

    [Fact]
    public void Each_new_selection_replaces_the_model_after_the_destroyed_notice()
    {
        using var h = Level(out var spy);
        ShopManager.instance!.OpenShop();
        h.Step(3);
        int notices = spy.Received.Count;
        View(h, LockedSkin());
        View(h, Holder.GetItemsByType(ShopItemType.Skin).Last());
        // A replaced model may still be listed under the point after its destruction, so only live
        // children are counted.
        Assert.Single(Point.Children, c => !c.GameObject.IsDestroyed);
        // Unlike closing, replacing a model while the shop is open is expected to send the notice.
        Assert.True(spy.Received.Count > notices);
    }

    [Fact]
    public void A_trail_shows_on_the_tried_skin_which_dances()
    {
        using var h = Level(out _);
        var tried = LockedSkin();
        // The skin is still locked; forcing it makes it the one the trail is shown on, without the
        // player owning it.
        Holder.AddForceItem(tried);
        ShopManager.instance!.OpenShop(Holder.GetItemsByType(ShopItemType.Trail)[1]);
        h.Step(3);
        View(h, Holder.GetItemsByType(ShopItemType.Trail)[1]);
        var model = Assert.Single(Point.Children).GameObject;
        // A prefix match is used because the model's name may carry a suffix after the prefab's
        // name.
        Assert.StartsWith(tried.ViewGameObject!.Name, model.Name);
        Assert.True(model.GetComponentInChildren<Animator>()!.GetBool(TrailShopItemDisplay.DanceParameter));
    }

    [Fact]
    public void An_animation_item_plays_its_state_on_its_layer_at_full_weight()
    {
        using var h = Level(out _);
        // Only an item whose animation sits above layer 0 will do, so that the weight checked
        // below belongs to an added layer and not to the base one.
        var move = Holder.Items.First(i => i.ViewType == ShopItemPrefabType.Animation && i.ViewGameObject?.GetComponent<AnimationData>() is { LayerIndex: > 0 });
        var data = move.ViewGameObject!.GetComponent<AnimationData>()!;
        ShopManager.instance!.OpenShop(move);
        h.Step(3);
        View(h, move);
        var animator = Assert.Single(Point.Children).GameObject.GetComponentInChildren<Animator>()!;
        // One more step lets the animator advance before its weight and state are read.
        h.Step();
        Assert.Equal(1f, animator.GetLayerWeight(data.LayerIndex));
        Assert.True(animator.GetCurrentAnimatorStateInfo(data.LayerIndex).IsName(data.AnimName), $"not playing {data.AnimName}");
    }
}
