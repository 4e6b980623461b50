/*
 * Checks how the reward holders choose a reward, fall back to a backup and keep their place in the
 * preference store. A RewardWorld has to exist first, because a holder's cursor is stored there
 * under its name plus a suffix. Advance moves the cursor and Clear sets it back to the start,
 * while GetNextReward and GetRewardsList only read. The tests compare what a holder returns with
 * what is in the store, and some write a cursor there before the holder is built.
 */
using Engine;
using Game.Rewards;
using Game.Tests.Rewards.Support;

namespace Game.Tests.Rewards;

public class HolderCursorTests
{
    /// <summary>
    /// Without looping the cursor stays on the last index, 2; with looping it goes from 2 back to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 1, 2, 2, 2, 2 })]
    [InlineData(true, new[] { 1, 2, 0, 1, 2 })]
    public void An_ordered_holder_of_three_stores_its_cursor_at_every_advance(bool loop, int[] cursors)
    {
        using var w = new RewardWorld();
        var holder = RewardWorld.Ordered("Ordered3", loop, RewardWorld.Cash(10), RewardWorld.Cash(20), RewardWorld.Cash(30));
        var stored = new List<int>();
        var given = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            holder.Advance();
            // The key is spelled out so that a change to the suffix, which would lose players'
            // saved places, fails here. The default of -1 exposes a cursor that was never written.
            stored.Add(w.Store.GetInt("Ordered3CurrentIndex", -1));
            given.Add(holder.GetNextReward()!.Name);
        }
        Assert.Equal(cursors, stored);
        // Cursor c stands for reward c + 1 of the list, so cursor 2 gives "Cash 30".
        Assert.Equal(cursors.Select(c => "Cash " + (10 * (c + 1))), given);
        Assert.Equal(cursors[^1], holder.GetCurrentIndex());
    }

    [Fact]
    public void An_ordered_holder_gives_its_backup_for_a_gone_reward_and_keeps_its_cursor_until_advanced()
    {
        using var w = new RewardWorld();
        var gone = RewardWorld.Gone("Owned item");
        var holder = RewardWorld.Ordered("OrderedGone", false, RewardWorld.Cash(10), gone, RewardWorld.Cash(30));
        holder.Advance();

        Assert.False(holder.RewardStillExists());
        // Asked twice on purpose: handing out the backup must not move the cursor, which is still
        // 1 below.
        Assert.Same(holder.BackupReward, holder.GetNextReward());
        Assert.Same(holder.BackupReward, holder.GetNextReward());
        Assert.Equal(1, w.Store.GetInt("OrderedGone" + OrderedRewardsHolder.CursorSuffix, -1));
        // The backup takes the gone reward's slot, so the list keeps its length and order.
        Assert.Equal(["Cash 10", "Backup", "Cash 30"], holder.GetRewardsList().Select(r => r.Name));

        holder.Advance();
        Assert.Equal("Cash 30", holder.GetNextReward()!.Name);
    }

    [Fact]
    public void An_ordered_list_holder_of_seven_and_seven_moves_to_the_second_list_then_runs_out()
    {
        using var w = new RewardWorld();
        // Two lists of seven. The main index picks the list, the normal index the place in it, and
        // a reward's name gives both: L1R0 is the first of the second list.
        var holder = RewardWorld.Lists("Calendar", 7, 7);
        var cursors = new List<(int m, int n)>();
        for (int i = 1; i <= 14; i++)
        {
            holder.Advance();
            // The default of 0 lets an index that has not been written yet count as the start.
            cursors.Add((w.Store.GetInt("CalendarMainIndex", 0), w.Store.GetInt("CalendarNormalIndex", 0)));
            // The seventh advance leaves the first list: the normal index returns to 0 as the main
            // index goes up.
            if (i == 7)
            {
                Assert.Equal((1, 0), cursors[^1]);
                Assert.Equal("L1R0", holder.GetNextReward()!.Name);
                Assert.Equal(Enumerable.Range(0, 7).Select(n => "L1R" + n), holder.GetRewardsList().Select(r => r.Name));
            }
        }
        Assert.Equal((0, 1), cursors[0]);
        Assert.Equal((1, 6), cursors[12]);
        // Main index 2 is one past the last list, which is how a used-up holder is stored.
        Assert.Equal((2, 0), cursors[13]);
        Assert.False(holder.RewardStillExists());
        Assert.Same(holder.BackupReward, holder.GetNextReward());
        Assert.Empty(holder.GetRewardsList());

        holder.Advance(); // past the end it stays there
        Assert.Equal(2, w.Store.GetInt("CalendarMainIndex", -1));
        holder.Clear();
        // Read with a default of -1, so Clear must have written zeros and not just removed the
        // keys.
        Assert.Equal((0, 0), (w.Store.GetInt("CalendarMainIndex", -1), w.Store.GetInt("CalendarNormalIndex", -1)));
        Assert.Equal("L0R0", holder.GetNextReward()!.Name);
    }

    [Fact]
    public void An_ordered_list_holder_shows_its_backup_in_place_of_a_reward_that_is_gone()
    {
        using var w = new RewardWorld();
        var holder = RewardWorld.Lists("CalendarGone", 3);
        holder.Rewards[0].rewards[0] = RewardWorld.Gone("Owned");

        // Here the question is whether the cursor still points at a slot, not whether that reward
        // is available. The ordered holder above answers false for a gone reward.
        Assert.True(holder.RewardStillExists());
        Assert.Same(holder.BackupReward, holder.GetNextReward());
        Assert.Equal(["Backup", "L0R1", "L0R2"], holder.GetRewardsList().Select(r => r.Name));
    }

    /// <summary>
    /// Slots are matched to children by position, and slots beyond the last child use that child
    /// again: slot 0 takes Child1, slots 1 to 3 take Child2.
    /// </summary>
    [Fact]
    public void A_multiple_holder_of_four_over_two_children_takes_the_first_once_and_the_last_three_times()
    {
        using var w = new RewardWorld();
        var first = new SingleRewardHolder { Name = "Child1", reward = RewardWorld.Cash(5, "One"), BackupReward = RewardWorld.Cash(1, "Backup1") };
        var second = RewardWorld.Ordered("Child2", false, RewardWorld.Cash(6, "Two"), RewardWorld.Cash(7, "Three"));
        var batch = new MultipleRewardsHolder { Name = "Batch", RewardsCount = 4, holders = [first, second], BackupReward = RewardWorld.Cash(2, "Own backup") };

        Assert.Equal(["One", "Two", "Two", "Two"], batch.GetRewardsList().Select(r => r.Name));
        Assert.Equal(batch.rewards, batch.GetRewardsList());
        // A batch has no cursor of its own and reports -1.
        Assert.Equal(-1, batch.GetCurrentIndex());

        // Advancing is passed on to the children: Child2 moves from Two to Three, while the single
        // holder has only its one reward to give.
        batch.Advance();
        Assert.Equal(["One", "Three", "Three", "Three"], batch.GetRewardsList().Select(r => r.Name));
        batch.Clear();
        Assert.Equal(0, w.Store.GetInt("Child2CurrentIndex", -1));
    }

    [Fact]
    public void A_multiple_holder_puts_its_own_backup_where_a_child_has_nothing()
    {
        using var w = new RewardWorld();
        // The child has a backup as well; the batch must pass over it and use its own.
        var empty = new OrderedListRewardsHolder { Name = "EmptyChild", BackupReward = RewardWorld.Cash(1, "Child backup") };
        var batch = new MultipleRewardsHolder { Name = "Batch2", RewardsCount = 2, holders = [empty], BackupReward = RewardWorld.Cash(2, "Own backup") };
        Assert.Equal(["Own backup", "Own backup"], batch.GetRewardsList().Select(r => r.Name));
    }

    [Fact]
    public void Holders_without_rewards_give_their_backup_and_never_throw_or_loop()
    {
        using var w = new RewardWorld();
        var backup = RewardWorld.Cash(3, "Backup");
        // One entry for each way of having nothing to give: no rewards, no lists, one empty list,
        // no children, no single reward.
        RewardsHolder[] holders =
        [
            new OrderedRewardsHolder { Name = "NoRewards", BackupReward = backup },
            new OrderedRewardsHolder { Name = "NoRewardsLoop", Loop = true, BackupReward = backup },
            new OrderedListRewardsHolder { Name = "NoLists", BackupReward = backup },
            new OrderedListRewardsHolder { Name = "EmptyList", Rewards = [new RewardList()], BackupReward = backup },
            new MultipleRewardsHolder { Name = "NoChildren", RewardsCount = 3, BackupReward = backup },
            new FirstAvailableRewardHolder { Name = "NoneFirst", BackupReward = backup },
            new SingleRewardHolder { Name = "NoSingle", BackupReward = backup },
        ];
        foreach (var holder in holders)
        {
            // The calls run in this order so that resetting, advancing and clearing are all tried
            // on an empty holder, and the last read shows that none of them has upset the
            // fallback.
            holder.ResetHolders();
            Assert.Same(backup, holder.GetNextReward());
            // This passes for an empty list too, so a holder may return either no rewards or only
            // backups.
            Assert.All(holder.GetRewardsList(), r => Assert.Same(backup, r));
            holder.Advance();
            holder.Clear();
            Assert.Same(backup, holder.GetNextReward());
        }
        // The batch of three still fills each of its slots, with the backup every time.
        Assert.Equal(3, ((MultipleRewardsHolder)holders[4]).GetRewardsList().Count);
    }

    [Theory]
    [InlineData(false, 7, 2, "Cash 30")] // shortened list: the end of it
    [InlineData(true, 7, 0, "Cash 10")] // shortened looping list: the start again
    [InlineData(false, -4, 0, "Cash 10")] // corrupt negative value: the start
    [InlineData(false, 3, 2, "Cash 30")]
    public void An_ordered_holder_reads_a_cursor_it_no_longer_reaches_as_the_end_of_its_list(bool loop, int stored, int index, string reward)
    {
        using var w = new RewardWorld();
        // The stored value is planted before the holder is built, as if saved by a game with a
        // longer list.
        w.Store.SetInt("Short" + OrderedRewardsHolder.CursorSuffix, stored);
        var holder = RewardWorld.Ordered("Short", loop, RewardWorld.Cash(10), RewardWorld.Cash(20), RewardWorld.Cash(30));

        Assert.Equal(index, holder.GetCurrentIndex());
        Assert.Equal(reward, holder.GetNextReward()!.Name);
        holder.Advance();
        // Advancing also repairs the store: whatever was there before, the new cursor lies within
        // the three rewards.
        Assert.InRange(w.Store.GetInt("Short" + OrderedRewardsHolder.CursorSuffix, -1), 0, 2);
    }

    [Theory]
    [InlineData(0, 9, "Backup", 1, 0)] // list 0 shortened below its stored position: no reward until the next list
    [InlineData(5, 0, "Backup", 5, 0)] // lists shortened below the stored list: used up
    [InlineData(-1, -3, "L0R0", 0, 1)] // corrupt negative values: the start
    public void An_ordered_list_holder_reads_cursors_it_no_longer_reaches_as_past_the_end(int m, int n, string reward, int mAfter, int nAfter)
    {
        using var w = new RewardWorld();
        w.Store.SetInt("ShortLists" + OrderedListRewardsHolder.MainSuffix, m);
        w.Store.SetInt("ShortLists" + OrderedListRewardsHolder.NormalSuffix, n);
        var holder = RewardWorld.Lists("ShortLists", 3, 3);

        // The second row's main index 5 is past both lists, so the holder gives its backup and
        // stays at 5 after the advance.
        Assert.Equal(reward, holder.GetNextReward()!.Name);
        holder.Advance();
        // A key that is missing or still negative is counted as 0, since the holder reads it as
        // the start anyway. After (-1, -3) only the position has to move, to 1.
        Assert.Equal(mAfter, Math.Max(0, w.Store.GetInt("ShortLists" + OrderedListRewardsHolder.MainSuffix, -1)));
        Assert.Equal(nAfter, Math.Max(0, w.Store.GetInt("ShortLists" + OrderedListRewardsHolder.NormalSuffix, -1)));
    }

    [Fact]
    public void Two_holders_with_one_name_share_their_cursor_and_it_survives_a_new_host()
    {
        // The store is made outside both worlds, so it alone carries the cursor from the first
        // host to the second.
        var store = new MemoryPreferenceStore();
        using (var w = new RewardWorld(store))
        {
            var a = RewardWorld.Ordered("Shared", false, RewardWorld.Cash(10), RewardWorld.Cash(20), RewardWorld.Cash(30));
            var b = RewardWorld.Ordered("Shared", false, RewardWorld.Cash(10), RewardWorld.Cash(20), RewardWorld.Cash(30));
            a.Advance();
            // Neither holder keeps a private copy: b sees the step made by a, and after b's own
            // step a gives the third reward.
            Assert.Equal(1, b.GetCurrentIndex());
            b.Advance();
            Assert.Equal("Cash 30", a.GetNextReward()!.Name);
        }
        using var later = new RewardWorld(store);
        Assert.Equal(2, RewardWorld.Ordered("Shared", false, RewardWorld.Cash(10), RewardWorld.Cash(20), RewardWorld.Cash(30)).GetCurrentIndex());
    }

    [Fact]
    public void A_single_holder_gives_its_reward_while_available_and_its_backup_after()
    {
        using var w = new RewardWorld();
        var reward = new Switchable { Name = "Only" };
        var holder = new SingleRewardHolder { Name = "Single", reward = reward, BackupReward = RewardWorld.Cash(1, "Backup") };
        Assert.Same(reward, holder.GetNextReward());
        Assert.Equal(["Only"], holder.GetRewardsList().Select(r => r.Name));
        // Availability is looked up at each request, so switching it off changes the answer at
        // once without any advance.
        reward.Available = false;
        Assert.Equal("Backup", holder.GetNextReward()!.Name);
        Assert.Equal(["Backup"], holder.GetRewardsList().Select(r => r.Name));
        holder.ResetHolders();
        // The reset reaches the reward although it is unavailable at that moment, and does so
        // once.
        Assert.Equal(1, reward.ResetCount);
    }

    [Fact]
    public void A_first_available_holder_gives_the_first_reward_still_available()
    {
        using var w = new RewardWorld();
        var a = new Switchable { Name = "A", Available = false };
        var b = new Switchable { Name = "B" };
        var holder = new FirstAvailableRewardHolder { Name = "First", Rewards = [a, b], BackupReward = RewardWorld.Cash(1, "Backup") };
        Assert.Same(b, holder.GetNextReward());
        // The list keeps one entry per reward and shows the backup for A, whereas GetNextReward
        // skips A and goes straight to B.
        Assert.Equal(["Backup", "B"], holder.GetRewardsList().Select(r => r.Name));
        b.Available = false;
        Assert.Equal("Backup", holder.GetNextReward()!.Name);
    }

    [Fact]
    public void Resetting_an_ordered_list_holder_resets_every_reward_of_every_list()
    {
        using var w = new RewardWorld();
        var x = new Switchable { Name = "X" };
        var y = new Switchable { Name = "Y" };
        var holder = new OrderedListRewardsHolder { Name = "ResetLists", Rewards = [new RewardList { rewards = [x] }, new RewardList { rewards = [y] }] };
        holder.ResetHolders();
        // Counts of exactly one show that both lists are visited and no reward is reset twice.
        Assert.Equal((1, 1), (x.ResetCount, y.ResetCount));
    }

    /// <summary>
    /// Unlike GetNextReward, OnGetNextReward moves the cursor itself when the reward under it is
    /// gone, by one step per call. From 0 it reaches G2 and gives the backup; the next call reaches
    /// index 2 and gives "Cash 30".
    /// </summary>
    [Fact]
    public void Asked_directly_an_ordered_holder_steps_once_past_a_gone_reward()
    {
        using var w = new RewardWorld();
        var holder = RewardWorld.Ordered("StepPast", false, RewardWorld.Gone("G1"), RewardWorld.Gone("G2"), RewardWorld.Cash(30));

        Assert.Same(holder.BackupReward, holder.OnGetNextReward()); // one step, onto another gone reward
        Assert.Equal(1, holder.GetCurrentIndex());
        Assert.Equal("Cash 30", holder.OnGetNextReward()!.Name);
        Assert.Equal(2, holder.GetCurrentIndex());
        // With neither rewards nor a backup the result is null, not an exception.
        Assert.Null(new OrderedRewardsHolder { Name = "StepPastEmpty" }.OnGetNextReward());
    }
}
