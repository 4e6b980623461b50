/*
 * These tests check that keys which must agree with each other are saved in the same batch. Each
 * one drives a real game step on a store that records its writes, then compares the batch in which
 * the last write of each key was made. A level advance, a purchase and a move between reward lists
 * are covered.
 */
using Engine;
using Game.Content;
using Game.Core;
using Game.Rewards;
using Game.Tests.Harness;
using Game.Tests.Rewards.Support;
using Game.Tests.Shop.Support;
using GamePrefab;

namespace Game.Tests.Saves;

/// <summary>Keys the game changes in one step are written in one batch: a crash keeps all of them or none.</summary>
public class WrittenTogetherTests
{
    /// <summary>
    /// The last write counts because a key may have been written earlier, for example during boot.
    /// A key that was never written makes Last throw, which fails the test.
    /// </summary>
    static int BatchOf(BatchRecordingStore store, string key) => store.Writes.Last(w => w.Key == key).Batch;

    [Fact]
    public void The_level_advance_writes_the_level_and_the_mark_together()
    {
        var store = new BatchRecordingStore();
        using var h = new GameHarness(prefs: store).Boot(GameScenes.Level);
        h.Step();
        Msg.QueueMsg(new Game_EndGame(true));
        h.Step();
        Msg.QueueMsg(new Game_RestartGame());
        h.Step(2);
        Assert.Equal(1, store.GetInt(GameManager.CurrentLevelKey));
        int batch = BatchOf(store, GameManager.CurrentLevelKey);
        // Batch 0 is ruled out first, because two writes numbered 0 would also compare as equal.
        Assert.NotEqual(0, batch);
        Assert.Equal(batch, BatchOf(store, GameManager.IncrementKey));
    }

    [Fact]
    public void A_purchase_writes_the_price_and_the_item_together()
    {
        using var w = new ShopWorld(cash: 1500);
        var item = w.Item("Ballerina");
        item.Buy();
        w.Step();
        int cash = w.Store.Writes.FindLastIndex(x => x.key == "Cash");
        int bought = w.Store.Writes.FindLastIndex(x => x.key == "Ballerina Bought");
        // A batch is a range of positions in Writes with its end excluded, so 3..5 holds writes 3
        // and 4. A missing write has index -1, which lies below any range start and fails the
        // check.
        Assert.Contains(w.Store.Batches, r => cash >= r.Start.Value && cash < r.End.Value && bought >= r.Start.Value && bought < r.End.Value);
    }

    [Fact]
    public void A_move_to_the_next_reward_list_writes_both_cursors_together()
    {
        var store = new BatchRecordingStore();
        using var h = new GameHarness(prefs: store);
        var holder = RewardWorld.Lists("Calendar", 2, 2);
        holder.Advance();
        holder.Advance();
        // The main cursor at 1 shows that the two advances did cross into the next list; without
        // that the batch check would prove nothing.
        Assert.Equal(1, store.GetInt("CalendarMainIndex"));
        int batch = BatchOf(store, "CalendarMainIndex");
        Assert.NotEqual(0, batch);
        Assert.Equal(batch, BatchOf(store, "CalendarNormalIndex"));
    }
}
