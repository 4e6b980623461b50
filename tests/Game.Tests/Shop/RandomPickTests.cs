/*
 * Checks the random choice of locked items, which backs rewards, on a small made-up catalogue. The
 * overloads pick from the whole catalogue, from one type or from a list of types, and they share
 * previousRandoms: an item recorded there is not handed out again. Picking until null therefore
 * visits every eligible item once. The order is random, so the tests sort both sides before
 * comparing, and use the unsorted picks only against the record.
 */
using Game.Shop;
using Game.Tests.Shop.Support;

namespace Game.Tests.Shop;

public class RandomPickTests
{
    /// <summary>
    /// On top of the owned defaults there are six locked items, two of which are marked as not
    /// random. AnimUp has one locked item and AnimDown none, which gives the typed tests a type
    /// that is empty from the start.
    /// </summary>
    static ShopItem[] Catalogue() =>
    [
        .. TestItems.Defaults(),
        TestItems.Make("Skin A", ShopItemType.Skin),
        TestItems.Make("Skin B", ShopItemType.Skin),
        TestItems.Make("Skin Never", ShopItemType.Skin, random: false),
        TestItems.Make("Trail A", ShopItemType.Trail),
        TestItems.Make("Trail Never", ShopItemType.Trail, random: false),
        TestItems.Make("Up A", ShopItemType.AnimUp),
    ];

    /// <summary>
    /// Calls pick until it answers null and returns the names in the order drawn. The limit of 20
    /// is well above the six locked items, so reaching it means items are being repeated; it then
    /// throws with the picks so far instead of looping forever.
    /// </summary>
    static List<string> PickUntilNone(Func<ShopItem?> pick)
    {
        var picks = new List<string>();
        for (int i = 0; i < 20; i++)
        {
            var item = pick();
            if (item is null) return picks;
            picks.Add(item.AssetName);
        }
        throw new Xunit.Sdk.XunitException("random picks never ran out: " + string.Join(", ", picks));
    }

    /// <summary>
    /// With true the two "Never" items are filtered out and four remain; with false all six locked
    /// items can be drawn.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "Skin A", "Skin B", "Trail A", "Up A" })]
    [InlineData(false, new[] { "Skin A", "Skin B", "Skin Never", "Trail A", "Trail Never", "Up A" })]
    public void Untyped_picks_hand_out_each_locked_item_once_and_record_every_pick(bool removeCantBeRandom, string[] expected)
    {
        using var w = new ShopWorld(configure: TestItems.Registry(Catalogue()));
        var picks = PickUntilNone(() => w.Holder.GetRandomLockedItem(removeCantBeRandom));
        Assert.Equal(expected.Order(), picks.Order());
        // Unsorted on purpose: the record must hold the picks in the very order they were handed
        // out.
        Assert.Equal(picks, w.Holder.previousRandoms.Select(i => i.AssetName));
    }

    [Theory]
    [InlineData(ShopItemType.Skin, true, new[] { "Skin A", "Skin B" })]
    [InlineData(ShopItemType.Skin, false, new[] { "Skin A", "Skin B", "Skin Never" })]
    [InlineData(ShopItemType.Trail, true, new[] { "Trail A" })]
    [InlineData(ShopItemType.AnimDown, true, new string[0])]
    public void Typed_picks_stay_in_their_type_until_it_is_exhausted(ShopItemType type, bool removeCantBeRandom, string[] expected)
    {
        using var w = new ShopWorld(configure: TestItems.Registry(Catalogue()));
        var picks = PickUntilNone(() => w.Holder.GetRandomLockedItem(type, removeCantBeRandom));
        Assert.Equal(expected.Order(), picks.Order());
        Assert.Equal(picks, w.Holder.previousRandoms.Select(i => i.AssetName));
    }

    [Fact]
    public void Multi_type_picks_record_every_winner_and_ignore_items_that_cannot_be_random()
    {
        using var w = new ShopWorld(configure: TestItems.Registry(Catalogue()));
        var types = new List<ShopItemType> { ShopItemType.Skin, ShopItemType.Trail, ShopItemType.AnimDown };
        var handedOut = new List<string>();
        for (int round = 0; round < 2; round++)
        {
            // One call can record several winners, one for each type that still has candidates,
            // but returns just one of them. The count before the call separates this round's
            // winners from earlier ones.
            int before = w.Holder.previousRandoms.Count;
            var chosen = w.Holder.GetRandomLockedItem(types, removeCantBeRandomUnlocked: false);
            var winners = w.Holder.previousRandoms.Skip(before).Select(i => i.AssetName).ToList();
            Assert.NotNull(chosen);
            Assert.Contains(chosen!.AssetName, winners);
            handedOut.AddRange(winners);
        }
        // Round one: a skin and the trail; round two: the other skin; the "Never" items are never in play.
        Assert.Equal(["Skin A", "Skin B", "Trail A"], handedOut.Order());
        // After two rounds both skins and the trail are used up, so the third call answers null.
        // The flag is false here, yet this overload leaves the "Never" items out, unlike the other
        // two.
        Assert.Null(w.Holder.GetRandomLockedItem(types, removeCantBeRandomUnlocked: false));
    }

    [Fact]
    public void Picks_share_one_record_and_skip_items_the_player_owns()
    {
        using var w = new ShopWorld(configure: TestItems.Registry(Catalogue()));
        w.Holder.GetItemByName("Skin A")!.Reward(false, null);
        // Skin A is owned and Skin Never is filtered out, so Skin B is the only candidate and the
        // result is certain despite the random choice.
        var typed = w.Holder.GetRandomLockedItem(ShopItemType.Skin, true);
        Assert.Equal("Skin B", typed?.AssetName);
        var rest = PickUntilNone(() => w.Holder.GetRandomLockedItem(true));
        // Skin B is missing because the typed pick recorded it, and the untyped overload reads the
        // same record.
        Assert.Equal(["Trail A", "Up A"], rest.Order());
    }

    [Fact]
    public void With_nothing_locked_every_form_answers_none()
    {
        using var w = new ShopWorld(configure: TestItems.Registry(TestItems.Defaults()));
        Assert.Null(w.Holder.GetRandomLockedItem(false));
        Assert.Null(w.Holder.GetRandomLockedItem(ShopItemType.Skin, false));
        Assert.Null(w.Holder.GetRandomLockedItem([ShopItemType.Skin, ShopItemType.Trail], false));
        // A failed pick must not leave an entry, such as a null, in the record.
        Assert.Empty(w.Holder.previousRandoms);
    }

    [Fact]
    public void Unlocking_everything_rewards_the_items_locked_at_the_last_rebuild()
    {
        using var w = new ShopWorld(configure: TestItems.Registry(Catalogue()));
        // The six are the catalogue's items that are not given, including the two "Never" ones:
        // being barred from random picks does not keep them from being unlocked here.
        Assert.Equal(6, w.Holder.LockedItems.Count);
        w.Holder.UnlockEverything();
        Assert.All(w.Holder.Items, i => Assert.True(i.IsUseable(), i.AssetName));
        Assert.Equal(1, w.Store.GetInt("Skin Never Rewarded"));
        // The usable items come back in the registry's own order, since the two lists are compared
        // element by element.
        Assert.Equal(w.Holder.Items, w.Holder.GetAllUsableItems());
    }
}
