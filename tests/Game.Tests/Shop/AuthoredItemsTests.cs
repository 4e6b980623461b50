/*
 * Checks the authored shop data rather than the shop's logic: the items file, the views and icons
 * its items resolve to, and the timing on the evasion animations. Every test builds a ShopWorld,
 * which loads the catalogue, and then walks the registry by type or by set. Because the checks
 * loop over whatever the file holds, a newly added item is covered without a change here, and a
 * faulty entry shows up as a failing test.
 */
using Engine;
using Game.Content.Agent;
using Game.Gameplay;
using Game.Shop;
using Game.Tests.Shop.Support;

namespace Game.Tests.Shop;

public class AuthoredItemsTests
{
    [Fact]
    public void The_items_file_loads_without_complaint_and_every_type_has_an_owned_default()
    {
        using var w = new ShopWorld();
        Assert.DoesNotContain(w.Logs, l => l.Level >= LogLevel.Warning);
        var defaults = ShopItemsAsset.Defaults;
        // The loop runs over the enum and not over the defaults, so a newly added item type fails
        // here until the file gives it a default that is already owned.
        foreach (var type in Enum.GetValues<ShopItemType>())
        {
            Assert.True(defaults.TryGetValue(type, out var item), $"no default {type}");
            Assert.Equal(type, item!.myType);
            Assert.True(item.Given, $"the default {type} is not given");
        }
        // Asset names must be unique, because lookups and saved keys such as "Ballerina Bought"
        // are built on them.
        Assert.Equal(w.Holder.Items.Count, w.Holder.Items.Select(i => i.AssetName).Distinct().Count());
        // The reward text is not the identity: both are read from the file.
        var ballerina = w.Item("Ballerina");
        Assert.Equal("Ballerina Skin", ballerina.Name);
        // The item's own Name is the reward text; the cast to DataAsset reaches the base type's
        // Name, which holds the asset name.
        Assert.Equal("Ballerina", ((DataAsset)ballerina).Name);
        Assert.Equal(1500, ballerina.BuyPrice);
        Assert.Equal(ShopItemSetType.Ballerina, ballerina.mySetType);
    }

    [Fact]
    public void Every_look_family_has_a_skin_and_there_are_several_trails()
    {
        using var w = new ShopWorld();
        // None marks items outside any look family, so it is left out; the other sets each need at
        // least one skin.
        foreach (var set in Enum.GetValues<ShopItemSetType>().Where(s => s != ShopItemSetType.None))
            Assert.Contains(w.Holder.GetSetItems(set), i => i.myType == ShopItemType.Skin);
        Assert.True(w.Holder.GetItemsByType(ShopItemType.Trail).Count >= 2);
        var gift = w.Holder.GetItemByName("2. Default Trail");
        Assert.Equal(ShopItemType.Trail, gift?.myType);
        // The gift is a trail that must differ from the default one and start out locked,
        // otherwise receiving it would change nothing.
        Assert.NotSame(gift, ShopItemsAsset.Defaults[ShopItemType.Trail]);
        Assert.False(gift!.Given);
    }

    [Fact]
    public void Skins_carry_an_agent_model_and_trails_a_trail_follower()
    {
        using var w = new ShopWorld();
        foreach (var skin in w.Holder.GetItemsByType(ShopItemType.Skin))
        {
            var model = skin.ViewGameObject;
            Assert.NotNull(model);
            Assert.NotNull(model!.GetComponent<PlayerTrail>());
            Assert.NotNull(model.GetComponent<PlayerPoints>());
            // The argument true extends the search to inactive children, so a model whose mesh is
            // switched off still passes.
            Assert.NotNull(model.GetComponentInChildren<SkinnedMeshRenderer>(true));
            Assert.Equal(ShopItemPrefabType.Skin, skin.ViewType);
        }
        foreach (var trail in w.Holder.GetItemsByType(ShopItemType.Trail))
            Assert.NotNull(trail.ViewGameObject?.GetComponent<TrailFixer>());
    }

    [Theory]
    [InlineData(ShopItemType.AnimUp)]
    [InlineData(ShopItemType.AnimDown)]
    [InlineData(ShopItemType.AnimUpRightLeft)]
    [InlineData(ShopItemType.AnimRightLeft)]
    [InlineData(ShopItemType.AnimDownRightLeft)]
    public void Every_evasion_item_carries_timing_that_lets_the_laser_arrive_inside_the_animation(ShopItemType slot)
    {
        using var w = new ShopWorld();
        var items = w.Holder.GetItemsByType(slot);
        Assert.True(items.Count >= 2, $"{slot} has nothing to buy");
        foreach (var item in items)
        {
            var data = item.ViewGameObject?.GetComponent<AnimationData>();
            Assert.NotNull(data);
            Assert.False(string.IsNullOrWhiteSpace(data!.AnimName));
            Assert.Equal(ShopItemPrefabType.Animation, item.ViewType);
            // Together the two ranges demand 0.05 <= SlowMoDelay <= LaserExtraTime <=
            // animationTime, with LaserExtraTime at least 0.1. Delays of 0.3 and 0.6 in a 1.0
            // animation pass; a LaserExtraTime of 1.2 would fail, as the laser would arrive after
            // the move had ended.
            Assert.InRange(data.SlowMoDelay, 0.05f, data.LaserExtraTime);
            Assert.InRange(data.LaserExtraTime, 0.1f, data.animationTime);
            Assert.True(data.LayerIndex > 0, item.AssetName + " would play on the base layer");
        }
        // Two items in one slot must not name the same animation, or the player would buy a move
        // that looks like one already owned.
        Assert.Equal(items.Count, items.Select(i => i.ViewGameObject!.GetComponent<AnimationData>()!.AnimName).Distinct().Count());
    }

    [Fact]
    public void Every_item_has_an_icon_of_its_own_look()
    {
        using var w = new ShopWorld();
        Assert.All(w.Holder.Items, i => Assert.NotNull(i.icon));
        var skins = w.Holder.GetItemsByType(ShopItemType.Skin).Select(i => (Texture2D)i.icon!.Texture).ToList();
        // Starting b at a + 1 compares each pair of skins once and never a skin with itself.
        // Pixels are compared, since two separate textures could still show the same picture.
        for (int a = 0; a < skins.Count; a++)
            for (int b = a + 1; b < skins.Count; b++)
                Assert.False(skins[a].Pixels.SequenceEqual(skins[b].Pixels), "two skins share an icon");
        var up = w.Item("Up Jump").icon!.Texture as Texture2D;
        var down = w.Item("Down Slide").icon!.Texture as Texture2D;
        Assert.False(up!.Pixels.SequenceEqual(down!.Pixels), "up and down evasions share an icon");
        // Same checks for one shared instance: asking for the icon again with the same type, set
        // and view key must not build a new one.
        Assert.Same(w.Item("Ninja").icon, ShopIcons.For(ShopItemType.Skin, ShopItemSetType.Ninja, "Skin/Ninja"));
    }

    [Fact]
    public void Unknown_views_resolve_to_nothing()
    {
        using var w = new ShopWorld();
        // The first key has a known kind but an unknown name, the second an unknown kind. Both
        // give null instead of throwing, while a known key gives the same object on each call.
        Assert.Null(ShopViews.Find("Skin/Nobody"));
        Assert.Null(ShopViews.Find("Hat/Agent"));
        Assert.Same(ShopViews.Find("Skin/Ninja"), ShopViews.Find("Skin/Ninja"));
    }
}
