/*
 * Checks shop items given as rewards: a named item, a random one, or a random one of certain
 * types, alone or inside a reward holder. Most tests build a ShopWorld over Catalogue; those that
 * present a reward in 3D use a RewardWorld instead. Reading a random reward's Item makes the draw,
 * and the registry remembers drawn items so that later draws skip them. The order in which a test
 * reads Item, asks for availability and resets therefore matters.
 */
using System.Numerics;
using Game.Rewards;
using Game.Shop;
using Game.Tests.Rewards.Support;
using Game.Tests.Shop.Support;

namespace Game.Tests.Shop;

public class ShopRewardTests
{
    /// <summary>
    /// The items open to random draws are Skin A, Skin B, Trail A and Up A. Skin Never is locked
    /// too but is made with random set to false, so any test that draws it has found an error.
    /// </summary>
    static ShopItem[] Catalogue() =>
    [
        .. TestItems.Defaults(),
        TestItems.Make("Skin A", ShopItemType.Skin),
        TestItems.Make("Skin B", ShopItemType.Skin),
        TestItems.Make("Skin Never", ShopItemType.Skin, random: false),
        TestItems.Make("Trail A", ShopItemType.Trail),
        TestItems.Make("Up A", ShopItemType.AnimUp),
    ];

    static ShopWorld World() => new(configure: TestItems.Registry(Catalogue()));

    /// <summary>
    /// The reward refers to an item of this world's registry, so a test that changes the item
    /// through w.Item expects the reward to see it.
    /// </summary>
    static SpecificShopReward Specific(ShopWorld w, string item) => new() { Name = "Give " + item, SpecificItem = w.Item(item) };

    [Fact]
    public void A_granted_item_is_owned_reports_no_wait_and_announces_its_display_name()
    {
        using var w = World();
        // A display name different from the asset name shows which of the two the log line uses.
        w.Item("Skin A").DisplayName = "Alpha";
        var reward = Specific(w, "Skin A");
        var waits = new List<float>();

        Assert.True(reward.StillAvailable());
        Assert.True(reward.GiveReward(Vector3.Zero, false, waits.Add));

        // The callback must run exactly once, with a wait of 0 seconds.
        Assert.Equal([0f], waits);
        Assert.True(w.Item("Skin A").Rewarded);
        Assert.Contains(w.Logs, l => l.Text == "REWARDED: Shop Alpha");
        Assert.False(reward.StillAvailable());
    }

    [Fact]
    public void An_item_the_player_owns_answers_false_without_calling_back_and_changes_nothing()
    {
        using var w = World();
        var reward = Specific(w, "Skin A");
        // Ownership is set through Bought, which leaves Rewarded false and lets the test see
        // whether the refused grant touches it. Writes are counted only afterwards, so this
        // assignment cannot disturb the comparison.
        w.Item("Skin A").Bought = true;
        int writes = w.Store.Writes.Count;
        var waits = new List<float>();

        Assert.False(reward.StillAvailable());
        Assert.False(reward.GiveReward(Vector3.Zero, true, waits.Add));

        Assert.Empty(waits);
        Assert.False(w.Item("Skin A").Rewarded);
        Assert.Equal(writes, w.Store.Writes.Count);
        Assert.DoesNotContain(w.Logs, l => l.Text.StartsWith("REWARDED: Shop"));
    }

    [Fact]
    public void An_ordered_holder_offers_its_backup_in_place_of_an_owned_item()
    {
        using var w = World();
        var backup = RewardWorld.Cash(100, "Backup");
        var holder = new OrderedRewardsHolder { Name = "ShopOrdered", Rewards = [Specific(w, "Skin A"), Specific(w, "Trail A")], BackupReward = backup };
        w.Item("Skin A").Reward(false, null);

        Assert.Same(backup, holder.GetNextReward());
        // The backup takes the owned item's slot while the list keeps its length and order, and
        // the index below stays at 0 because looking at rewards does not advance it.
        Assert.Equal(["Backup", "Give Trail A"], holder.GetRewardsList().Select(r => r.Name));
        Assert.Equal(0, holder.GetCurrentIndex());
    }

    [Fact]
    public void Two_random_shop_rewards_never_show_the_same_item()
    {
        // Several seeds are needed because a single draw could differ by luck. With two skins and
        // even, independent draws, a missing exclusion would pass all eight seeds only about once
        // in 256.
        for (int seed = 1; seed <= 8; seed++)
        {
            using var w = new ShopWorld(configure: TestItems.Registry(Catalogue()), seed: seed);
            var first = new RandomShopTypeReward { Name = "Random skin 1", ItemType = ShopItemType.Skin };
            var second = new RandomShopTypeReward { Name = "Random skin 2", ItemType = ShopItemType.Skin };
            var third = new RandomShopTypeReward { Name = "Random skin 3", ItemType = ShopItemType.Skin };

            // These reads make the draws. The first two rewards use up Skin A and Skin B, the only
            // skins open to drawing, which leaves nothing for the third.
            Assert.NotNull(first.Item);
            Assert.NotNull(second.Item);
            Assert.NotEqual(first.Item, second.Item);
            Assert.Contains(first.Item!.AssetName, new[] { "Skin A", "Skin B" });
            Assert.Contains(second.Item!.AssetName, new[] { "Skin A", "Skin B" });
            // Nothing left to draw: not available, and a holder offers its backup instead of an empty item.
            Assert.False(third.StillAvailable());
            Assert.Null(third.Item);
            var holder = new SingleRewardHolder { Name = "RandomSingle", reward = third, BackupReward = RewardWorld.Cash(5, "Backup") };
            Assert.Equal("Backup", holder.GetNextReward()!.Name);
            Assert.False(third.GiveReward(Vector3.Zero, false, _ => Assert.Fail("no item, no callback")));
        }
    }

    [Fact]
    public void A_reset_random_reward_draws_again_and_never_the_same_item()
    {
        using var w = World();
        var reward = new RandomShopReward { Name = "Any" };
        var seen = new List<string>();
        // Four rounds match the four drawable items, so every round must find one and the check
        // after the loop must find none.
        for (int i = 0; i < 4; i++)
        {
            Assert.True(reward.StillAvailable());
            seen.Add(reward.Item!.AssetName);
            Assert.Same(reward.Item, reward.Item); // kept until reset
            // Resetting drops the held item but does not return it to the pool, so the next draw
            // has to pick another.
            reward.ResetReward();
        }
        // Sorted because the draw order depends on the seed; only the set of items is fixed.
        Assert.Equal(["Skin A", "Skin B", "Trail A", "Up A"], seen.Order());
        Assert.False(reward.StillAvailable());
    }

    [Fact]
    public void Testing_availability_draws_no_item()
    {
        using var w = World();
        // A draw uses up an item, so merely asking whether a reward exists must not cause one. The
        // cases pair each of three holder kinds with a different kind of random reward.
        RewardsHolder[] tested =
        [
            new SingleRewardHolder { Name = "T1", reward = new RandomShopReward(), BackupReward = RewardWorld.Cash(1) },
            new FirstAvailableRewardHolder { Name = "T2", Rewards = [new RandomShopTypeReward { ItemType = ShopItemType.Trail }] },
            new OrderedRewardsHolder { Name = "T3", Rewards = [new RandomListShopTypesReward { Types = [ShopItemType.AnimUp, ShopItemType.Skin] }] },
        ];
        foreach (var holder in tested) Assert.True(holder.RewardStillExists());
        Assert.Empty(w.Holder.previousRandoms);
    }

    [Theory]
    [InlineData(ShopItemType.Trail, true)]
    [InlineData(ShopItemType.AnimDown, false)]
    public void A_typed_random_reward_is_available_only_while_its_type_has_a_locked_item(ShopItemType type, bool available)
    {
        using var w = World();
        // Catalogue adds a locked Trail A but no AnimDown item, so the second type has nothing to
        // offer.
        Assert.Equal(available, new RandomShopTypeReward { ItemType = type }.StillAvailable());
    }

    [Fact]
    public void A_list_random_reward_draws_among_its_types_only()
    {
        using var w = World();
        var reward = new RandomListShopTypesReward { Types = [ShopItemType.Trail, ShopItemType.AnimUp] };
        Assert.Contains(reward.Item!.AssetName, new[] { "Trail A", "Up A" });
        w.Item("Trail A").Reward(false, null);
        w.Item("Up A").Reward(false, null);
        // Whichever item was drawn is now owned, so holding it no longer makes the reward
        // available. After the reset the other one cannot replace it, because it is owned as well.
        Assert.False(reward.StillAvailable());
        reward.ResetReward();
        Assert.False(reward.StillAvailable());
    }

    [Fact]
    public void Texts_icon_and_notices_are_the_items()
    {
        using var w = World();
        var item = w.Item("Trail A");
        // Name, DisplayName and AssetName all differ, so each getter below shows which one it
        // reads.
        item.Name = "Trail A text";
        item.DisplayName = "Comet";
        item.ViewType = ShopItemPrefabType.Trail;
        var reward = Specific(w, "Trail A");
        Assert.Equal("Trail A text", reward.GetText());
        Assert.Equal("Trail", reward.GetRewardType());
        Assert.Equal("Comet", reward.GetRewardDisplayName());
        Assert.Same(item.icon, reward.GetIcon());

        reward.Displayed("Reward5Level");
        reward.Rewarded("DailyReward");
        reward.Declined("TKC");
        w.Step();
        // Each notice carries the caller's place and then the asset name, Trail A, not the longer
        // text set above. They are queued, hence the step before reading them.
        Assert.Equal(["Reward_Shop_Displayed(Reward5Level,Trail A)", "Reward_Shop_Rewarded(DailyReward,Trail A)", "Reward_Shop_Declined(TKC,Trail A)"],
            w.Heard().Where(h => h.StartsWith("Reward_")));
    }

    [Theory]
    [InlineData(RewardAnimation.SafeScene, true)]
    [InlineData(RewardAnimation.ChestRoom3D, true)]
    [InlineData(RewardAnimation.ChestRoomUI, false)]
    public void A_shop_item_presents_as_a_card_in_the_vault_and_the_chest_room_only(RewardAnimation effect, bool shown)
    {
        using var w = new RewardWorld();
        // RewardWorld brings its own registry, so the test takes whichever locked item comes first
        // instead of relying on a name.
        var item = ShopItemsHolder.instance!.Items.First(i => i.IsLocked);
        var reward = new SpecificShopReward { Name = "Card", SpecificItem = item };
        var waits = new List<float>();

        var card = reward.Give3DReward(new Vector3(0f, 1f, 2f), effect, waits.Add);

        // The null-conditional call lets a missing object and an object without a Card3D both
        // count as not shown.
        Assert.Equal(shown, card?.GetComponent<Card3D>() is not null);
        // Presenting the card is also what grants the item: where no card appears, the item stays
        // unrewarded and the callback is not called.
        Assert.Equal(shown, item.Rewarded);
        Assert.Equal(shown ? [0f] : [], waits);
    }

    [Fact]
    public void An_owned_item_is_not_presented_as_a_card()
    {
        using var w = new RewardWorld();
        var item = ShopItemsHolder.instance!.Items.First(i => i.IsLocked);
        item.Reward(false, null);
        // Ownership is checked even for an effect that does show cards, and the callback fails the
        // test if it is called at all.
        Assert.Null(new SpecificShopReward { SpecificItem = item }.Give3DReward(Vector3.Zero, RewardAnimation.SafeScene, _ => Assert.Fail("nothing granted")));
    }
}
