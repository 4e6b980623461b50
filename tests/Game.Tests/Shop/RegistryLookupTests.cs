/*
 * Checks the questions the shop asks of its item registry: lookup by name, by type, by set and by
 * use, plus the title an item gets from its preview kind. Each registry test builds its own
 * ShopWorld, queries its Holder and disposes the world when the method ends.
 */
using Game.Shop;
using Game.Tests.Shop.Support;

namespace Game.Tests.Shop;

public class RegistryLookupTests
{
    [Theory]
    [InlineData(ShopItemPrefabType.Skin, "AGENT")]
    [InlineData(ShopItemPrefabType.Trail, "Trail")]
    [InlineData(ShopItemPrefabType.Animation, "Action")]
    [InlineData((ShopItemPrefabType)7, "")]
    public void The_title_follows_the_preview_kind(ShopItemPrefabType kind, string title) =>
        Assert.Equal(title, new ShopItem { ViewType = kind }.GetTitleText());

    /// <summary>Which set items are owned before the check, whether skins count, and the answer.</summary>
    [Theory]
    [InlineData(new string[0], false, false)]
    [InlineData(new[] { "Trail S", "Up S" }, false, true)]
    [InlineData(new[] { "Trail S", "Up S" }, true, false)]
    [InlineData(new[] { "Skin S", "Trail S", "Up S" }, true, true)]
    public void A_set_is_complete_when_every_counted_item_is_owned(string[] owned, bool withSkin, bool complete)
    {
        var set = ShopItemSetType.Spidey;
        using var w = new ShopWorld(configure: TestItems.Registry(
        [
            .. TestItems.Defaults(),
            TestItems.Make("Skin S", ShopItemType.Skin, set: set),
            TestItems.Make("Trail S", ShopItemType.Trail, set: set),
            TestItems.Make("Up S", ShopItemType.AnimUp, set: set),
        ]));
        // Only the named items become owned. With Trail S and Up S owned but not Skin S, the set
        // is complete while skins are left out and incomplete once they count.
        foreach (var name in owned) w.Holder.GetItemByName(name)!.Reward(false, null);
        Assert.Equal(complete, w.Holder.IsSetComplete(set, withSkin));
        // Ownership of Spidey items has no bearing on another set: this answer is true even in the
        // row that rewards nothing.
        Assert.True(w.Holder.IsSetComplete(ShopItemSetType.Ninja, true));
    }

    [Fact]
    public void Lists_by_type_and_by_set_follow_the_registry_order()
    {
        using var w = new ShopWorld();
        var skins = w.Holder.GetItemsByType(ShopItemType.Skin).Select(i => i.AssetName);
        Assert.Equal(["Agent", "Ballerina", "Spidey", "Ninja", "Golden Agent"], skins);
        var ninja = w.Holder.GetSetItems(ShopItemSetType.Ninja);
        // Comparing with a filter over Items checks order as well as membership, because sequence
        // equality goes element by element.
        Assert.Equal(w.Holder.Items.Where(i => i.mySetType == ShopItemSetType.Ninja), ninja);
        Assert.Null(w.Holder.GetItemByName("No Such Item"));
        Assert.Equal(w.Holder.Items.Where(i => i.Given), w.Holder.GetAllUsableItems());
    }
}
