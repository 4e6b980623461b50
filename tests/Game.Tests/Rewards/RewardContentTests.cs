/*
 * Loads the authored data in a RewardWorld and checks it through RewardAssets, first record by
 * record and then the way a screen uses it. A screen round is ResetHolders, then GetRewardsList or
 * GetNextReward, then Advance, and the tests repeat it to reach later positions of the lists. Each
 * test makes its own world before it touches RewardAssets, so grants made in one test do not carry
 * into the next.
 */
using System.Numerics;
using Game.Rewards;
using Game.Shop;
using Game.Tests.Rewards.Support;

namespace Game.Tests.Rewards;

/// <summary>The authored rewards, reward lists and vault codes: what the screens rely on holds for the data.</summary>
public class RewardContentTests
{
    /// <summary>
    /// Names are passed instead of holders because each case looks its holder up inside the world
    /// it creates.
    /// </summary>
    public static TheoryData<string> ScreenHolders => new()
    {
        RewardAssets.FiveLevelHolder, RewardAssets.DailyHolder, RewardAssets.ChestHolder, RewardAssets.VaultHolder, RewardAssets.EpicHolder,
    };

    [Fact]
    public void The_files_read_without_a_single_complaint()
    {
        using var w = new RewardWorld();
        Assert.NotEmpty(RewardAssets.Rewards);
        Assert.NotEmpty(RewardAssets.Holders);
        Assert.InRange(RewardAssets.Codes.Count, 3, 5);
        // Comparing the joined lines with an empty text makes a failure print the complaints
        // themselves, which a plain count would hide.
        Assert.Equal("", string.Join("\n", w.Harness.LogTexts.Where(t => t.Contains("RewardAssets") || t.Contains("rewards.json") || t.Contains("vault-codes.json"))));
    }

    [Fact]
    public void Every_holder_has_a_backup_and_every_list_is_non_empty()
    {
        using var w = new RewardWorld();
        foreach (var holder in RewardAssets.Holders)
        {
            Assert.True(holder.BackupReward is not null, holder.Name + " has no backup");
            // There is no default branch, so a holder of a kind not listed here gets the backup
            // check alone. A new holder kind needs its own case to have its list checked.
            switch (holder)
            {
                case OrderedRewardsHolder ordered: Assert.NotEmpty(ordered.Rewards); break;
                case OrderedListRewardsHolder lists: Assert.NotEmpty(lists.Rewards); Assert.All(lists.Rewards, l => Assert.NotEmpty(l.rewards)); break;
                case MultipleRewardsHolder multiple: Assert.NotEmpty(multiple.holders); break;
                case FirstAvailableRewardHolder first: Assert.NotEmpty(first.Rewards); break;
                case SingleRewardHolder single: Assert.NotNull(single.reward); break;
            }
        }
    }

    [Fact]
    public void Every_vault_pin_can_be_typed_on_the_keypad()
    {
        using var w = new RewardWorld();
        foreach (var code in RewardAssets.Codes)
        {
            Assert.InRange(code.PinCode.Length, 1, Code.MaxPinLength);
            // Each character has to be a key that the keypad offers, otherwise a player could
            // never enter the pin and its reward would be out of reach.
            Assert.All(code.PinCode, c => Assert.Contains(c, Code.KeypadDigits));
            Assert.True(code.CanBeTyped, code.Name);
            Assert.NotNull(code.reward);
        }
        // Two codes sharing a name would make the distinct count smaller than the total.
        Assert.Equal(RewardAssets.Codes.Count, RewardAssets.Codes.Select(c => c.Name).Distinct().Count());
    }

    [Theory]
    [InlineData("7", true)]
    [InlineData("305", true)]
    [InlineData("", false)]
    [InlineData("1234", false)]
    [InlineData("12a", false)]
    [InlineData("1-2", false)]
    public void A_pin_can_be_typed_only_with_one_to_three_keypad_digits(string pin, bool typed) =>
        Assert.Equal(typed, new Code { PinCode = pin }.CanBeTyped);

    [Fact]
    public void Every_vault_batch_holds_three_normal_rewards_one_a_location_and_then_the_epic()
    {
        using var w = new RewardWorld();
        var vault = Assert.IsType<MultipleRewardsHolder>(RewardAssets.Holder(RewardAssets.VaultHolder));
        var epic = RewardAssets.Holder(RewardAssets.EpicHolder)!;
        Assert.Equal(4, vault.RewardsCount);
        // The epic holder stands last, which is why its reward is expected at index 3 of the
        // batch.
        Assert.Same(epic, vault.holders[^1]);
        // Six visits in one world move the holders on through Advance, so the batch has to keep
        // its shape beyond the first draw.
        for (int visit = 0; visit < 6; visit++)
        {
            vault.ResetHolders();
            var batch = vault.GetRewardsList();
            Assert.Equal(4, batch.Count);
            Assert.Single(batch.Take(3).OfType<EnvReward>());
            // Asking the epic holder again must give the same object that the batch holds, so
            // reading the next reward may not move the holder on.
            Assert.Same(epic.GetNextReward(), batch[3]);
            Assert.All(batch, r => Assert.True(r.StillAvailable(), r.Name));
            vault.Advance();
        }
    }

    [Fact]
    public void The_chest_list_has_at_least_nine_rewards_with_a_shop_item_first()
    {
        using var w = new RewardWorld();
        var chest = RewardAssets.Holder(RewardAssets.ChestHolder)!;
        chest.ResetHolders();
        var list = chest.GetRewardsList();
        Assert.True(list.Count >= 9);
        // IsAssignableFrom accepts the various kinds derived from ShopReward, where IsType would
        // demand that exact class.
        Assert.IsAssignableFrom<ShopReward>(list[0]);
    }

    [Fact]
    public void The_daily_calendar_runs_at_least_four_weeks_of_seven_days()
    {
        using var w = new RewardWorld();
        var daily = Assert.IsType<OrderedListRewardsHolder>(RewardAssets.Holder(RewardAssets.DailyHolder));
        Assert.True(daily.Rewards.Count >= 4);
        Assert.All(daily.Rewards, week => Assert.Equal(7, week.Count));
    }

    [Theory]
    [MemberData(nameof(ScreenHolders))]
    public void Every_screen_list_can_be_drawn_and_granted_through_its_holder(string name)
    {
        using var w = new RewardWorld();
        var holder = RewardAssets.Holder(name)!;
        // The three rounds share one world, so later rounds draw after earlier grants have already
        // used up some rewards, such as the limited keys.
        for (int round = 0; round < 3; round++)
        {
            holder.ResetHolders();
            var rewards = holder.GetRewardsList();
            Assert.NotEmpty(rewards);
            var next = holder.GetNextReward();
            Assert.NotNull(next);
            // The next reward may be part of the list or stand outside it. Append covers the
            // second case, and Distinct keeps the first from being granted twice.
            foreach (var reward in rewards.Append(next!).Distinct())
            {
                Assert.NotNull(reward.GetIcon());
                Assert.NotEqual("", reward.GetRewardDisplayName());
                if (!reward.StillAvailable()) continue; // granted earlier in this loop
                int calls = 0;
                // The grant is not animated, and its callback has to run exactly once before the
                // call returns.
                Assert.True(reward.GiveReward(Vector3.Zero, false, _ => calls++), reward.Name);
                Assert.Equal(1, calls);
                reward.Rewarded(RewardFrom.FiveLevel);
            }
            holder.Advance();
            w.Step();
        }
    }

    [Fact]
    public void Every_kind_of_reward_is_authored_somewhere()
    {
        using var w = new RewardWorld();
        var kinds = RewardAssets.Rewards.Select(r => r.GetType()).ToHashSet();
        Assert.Superset(kinds, new HashSet<Type>
        {
            typeof(FixedCoinReward), typeof(RandomCoinReward), typeof(EnvReward), typeof(TripleKeyReward),
            typeof(SpecificShopReward), typeof(RandomShopReward), typeof(RandomShopTypeReward), typeof(RandomListShopTypesReward),
        });
        // First throws when no TripleKeyReward is authored, so this line also demands that one
        // exists.
        var key = RewardAssets.Rewards.OfType<TripleKeyReward>().First();
        Assert.NotNull(key.GetIcon());
    }
}
