/*
 * Checks how the registry keeps one equipped item per type and, on top of that, a temporarily
 * forced item for trying out. GetEquippedItem takes a flag that says whether a forced item may
 * win, so the two layers can be read apart. Changes are saved under SavedItems and ForcedItems,
 * and StoredForm builds the expected text from type numbers and asset names. Notices are read
 * after a step, and an empty write list shows that a call left the saved state alone.
 */
using Game.Shop;
using Game.Tests.Shop.Support;

namespace Game.Tests.Shop;

public class EquipTests
{
    [Fact]
    public void Equipping_the_equipped_item_shows_its_type_again_and_writes_nothing()
    {
        using var w = new ShopWorld();
        w.Item("Agent").ForceEquip();
        w.Step();
        // The second notice carries the type as well as the item and takes the place of
        // Shop_NewItemEquipped, which is sent only when the equipped item changes.
        Assert.Equal(["Shop_ViewShopItem(Agent)", "Shop_ViewItems(Skin,Agent)"], w.Heard());
        Assert.Empty(w.WritesSinceStart);
    }

    [Fact]
    public void Equipping_another_item_announces_it_and_writes_both_keys_in_order()
    {
        using var w = new ShopWorld();
        var agent = w.Item("Agent");
        var ninja = w.Item("Ninja");
        ninja.ForceEquip();
        w.Step();
        Assert.Equal(["Shop_ViewShopItem(Ninja)", "Shop_NewItemEquipped(Ninja)"], w.Heard());
        Assert.Equal(["SavedItems", "ForcedItems"], w.WritesSinceStart.Select(x => x.key));
        // The whole list is saved again, not just the changed slot: type 0 now holds Ninja, while
        // types 1 to 6 keep their defaults.
        Assert.Equal(
            StoredForm.Of([0, 1, 2, 3, 4, 5, 6], ["Ninja", "1. Default Trail", "Up Jump", "Down Slide", "Side Flip", "Side Step", "Low Duck"]),
            w.Store.GetString("SavedItems"));
        Assert.True(ninja.Equipped);
        Assert.False(agent.Equipped);
        Assert.True(ninja.IsEquipped());
    }

    [Fact]
    public void Shop_view_items_selects_the_tried_item_while_one_is_forced()
    {
        using var w = new ShopWorld();
        w.Holder.AddForceItem(w.Item("Spidey"));
        w.Item("Agent").ForceEquip();
        w.Step();
        // Agent was the item equipped, yet both notices name Spidey: while a type has a forced
        // item, that one is shown as selected.
        Assert.Equal(["Shop_ViewShopItem(Spidey)", "Shop_ViewItems(Skin,Spidey)"], w.Heard());
    }

    [Fact]
    public void A_forced_item_is_what_the_run_shows_and_equipping_does_not_end_it()
    {
        using var w = new ShopWorld();
        var spidey = w.Item("Spidey");
        w.Holder.AddForceItem(spidey);
        Assert.Equal(StoredForm.Of([0], ["Spidey"]), w.Store.GetString("ForcedItems"));
        w.Item("Ninja").ForceEquip();
        // With true the forced Spidey wins; with false the player's own choice, Ninja, shows
        // through. Equipping changes the lower layer only, so the try-out goes on.
        Assert.Same(spidey, w.Holder.GetEquippedItem(ShopItemType.Skin, true));
        Assert.Equal("Ninja", w.Holder.GetEquippedItem(ShopItemType.Skin, false)!.AssetName);
        // IsEquipped looks at the player's own choice, so an item that is merely forced answers
        // false.
        Assert.False(spidey.IsEquipped());
        Assert.Equal([spidey], w.Holder.GetForcedItems());
    }

    [Fact]
    public void A_second_try_out_of_a_type_is_ignored_and_removing_ends_whichever_is_forced()
    {
        using var w = new ShopWorld();
        w.Holder.AddForceItem(w.Item("Spidey"));
        // The count taken here serves twice: it shows that the ignored second try-out writes
        // nothing, and it later skips to the writes made by the removal.
        int writes = w.Store.Writes.Count;
        w.Holder.AddForceItem(w.Item("Ninja"));
        Assert.Equal(writes, w.Store.Writes.Count);
        Assert.Equal("Spidey", w.Holder.GetEquippedItem(ShopItemType.Skin, true)!.AssetName);

        // Removal goes by type and not by item: passing Ninja ends the try-out of Spidey, and the
        // equipped Agent is back.
        w.Holder.RemoveForceItem(w.Item("Ninja"));
        Assert.Equal("Agent", w.Holder.GetEquippedItem(ShopItemType.Skin, true)!.AssetName);
        Assert.Equal(StoredForm.Empty, w.Store.GetString("ForcedItems"));
        Assert.Equal(["SavedItems", "ForcedItems"], w.Store.Writes.Skip(writes).Select(x => x.key));
    }

    [Fact]
    public void Pressing_a_cell_equips_an_owned_item_and_offers_a_locked_one()
    {
        using var w = new ShopWorld();
        // Ballerina is locked, so the press leads to the buy view. The trail is rewarded first, so
        // its press equips it; the reward itself adds no notice to the list.
        w.Item("Ballerina").OnButtonPressed();
        w.Item("2. Default Trail").Reward(false, null);
        w.Item("2. Default Trail").OnButtonPressed();
        w.Step();
        Assert.Equal(
            ["Shop_ViewShopItem(Ballerina)", "Shop_BuyItemView(Ballerina)", "Shop_ViewShopItem(2. Default Trail)", "Shop_NewItemEquipped(2. Default Trail)"],
            w.Heard());
        Assert.Equal("Agent", w.Holder.GetEquippedItem(ShopItemType.Skin, false)!.AssetName);
    }

    [Fact]
    public void The_end_screen_gift_is_not_the_default_trail_so_equipping_it_changes_the_trail()
    {
        using var w = new ShopWorld();
        var gift = w.Holder.GetItemByName("2. Default Trail");
        Assert.NotNull(gift);
        Assert.NotSame(gift, w.Holder.GetEquippedItem(ShopItemType.Trail, false));
        // The gift has to be owned before it is equipped. Reading with true afterwards shows that
        // it is also what a run would use, as no trail is forced.
        gift!.Reward(false, null);
        gift.ForceEquip();
        Assert.Same(gift, w.Holder.GetEquippedItem(ShopItemType.Trail, true));
    }

    [Fact]
    public void An_item_outside_the_registry_is_not_equipped()
    {
        using var w = new ShopWorld();
        // The item is marked as given, so ownership cannot be the reason it is turned down; what
        // it lacks is a place in the registry.
        var stranger = TestItems.Make("Stranger", ShopItemType.Skin, given: true);
        w.Holder.EquipItem(stranger);
        w.Step();
        Assert.Equal("Agent", w.Holder.GetEquippedItem(ShopItemType.Skin, false)!.AssetName);
        Assert.Empty(w.WritesSinceStart);
        Assert.Empty(w.Heard());
    }

    [Fact]
    public void A_second_registry_destroys_itself_and_the_first_stays()
    {
        using var w = new ShopWorld();
        var first = ShopItemsHolder.instance;
        // A second registry in the same world must give way, since replacing the static instance
        // would strand code that reads its equipped items from the first.
        var second = new Engine.GameObject("Second").AddComponent<ShopItemsHolder>();
        w.Step();
        Assert.Same(first, ShopItemsHolder.instance);
        Assert.True(second.IsDestroyed);
    }
}
