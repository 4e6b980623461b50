/*
 * Boots the level scene on a preference store with a hand-set clock and checks whether the daily
 * reward calendar comes up. Start_ is a single run of the game: it writes the level, boots, and
 * exposes the calendar until disposed. ClaimedOnFirstStart and ShownAt wrap it, so a test can
 * chain short runs in which only the store survives. That store holds the last counted moment,
 * split into two ints, and a flag for a reward still waiting, and later starts depend on both.
 */
using Engine;
using Game.Content;
using Game.Rewards;
using Game.Tests.Core.Support;
using Game.Tests.Harness;
using Game.Tests.UI.Support;

namespace Game.Tests.Keys;

/// <summary>The daily calendar over restarts of the game, under the test's wall clock.</summary>
public class DailyRewardTests
{
    static readonly DateTime Start = new(2026, 12, 27, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>One start of the game on the store, at the given moment, in the level scene at level 3 (past the gate).</summary>
    sealed class Start_ : IDisposable
    {
        public Start_(MemoryPreferenceStore store, DateTime utc, TimeZoneInfo? zone = null)
        {
            store.SetInt("CurrentLevel", 3);
            H = new GameHarness(store, clock: new ManualWallClock(utc, zone));
            Spy = new BusSpy(typeof(DailyReward_ClaimedMsg), typeof(Reward_Coin_Displayed), typeof(Reward_Coin_Rewarded));
            H.Boot(GameScenes.Level);
            H.Step(5);
        }

        public GameHarness H { get; }
        public BusSpy Spy { get; }
        public static GameObject Calendar => GameObject.Find("RewardMenusCanvas")!.Transform.FindDeep("DailyReward")!.GameObject;
        public static GameObject Tile(int day) => Calendar.Transform.FindDeep("Day" + day)!.GameObject;
        public bool Shown => Calendar.ActiveSelf;

        public void Claim()
        {
            Pointer.Tap(H, Calendar.Transform.FindDeep("DailyClaimButton")!.GameObject.RectTransform!);
            H.Step(90);
        }

        public void Dispose() => H.Dispose();
    }

    static bool ShownAt(MemoryPreferenceStore store, DateTime utc, TimeZoneInfo? zone = null)
    {
        using var s = new Start_(store, utc, zone);
        return s.Shown;
    }

    /// <summary>
    /// Runs the first start, claims day 1 and disposes the harness, handing back a store whose last
    /// counted day is Start and whose waiting flag is 0. The message numbers days from zero, so the
    /// tile named Day1 reports Day 0.
    /// </summary>
    static MemoryPreferenceStore ClaimedOnFirstStart()
    {
        var store = new MemoryPreferenceStore().MarkInstalled(dailyClaimed: false);
        using var first = new Start_(store, Start);
        Assert.True(first.Shown, "the first start counts as a new day");
        Assert.True(Start_.Tile(1).Transform.Find("Current")!.GameObject.ActiveSelf);
        Assert.True(Start_.Tile(2).Transform.Find("Locked")!.GameObject.ActiveSelf);
        Assert.Equal("Day 1", Start_.Tile(1).Transform.FindDeep("DayText")!.GetComponent<Text>()!.Content);
        int cash = ResourceManager.instance!.GetResource(Game.Core.ResourceType.Cash);
        first.Claim();
        Assert.False(first.Shown);
        Assert.Equal(0, Assert.Single(first.Spy.Of<DailyReward_ClaimedMsg>()).Day);
        Assert.True(ResourceManager.instance.GetResource(Game.Core.ResourceType.Cash) > cash, "the first day's cash is granted");
        Assert.Equal(0, store.GetInt(DailyRewardManager.ShouldOpenKey, -1));
        return store;
    }

    /// <summary>
    /// Minutes are measured from Start: 1439 is one short of 24 hours and shows nothing, while 1440
    /// already counts.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(23 * 60 + 59, false)]
    [InlineData(24 * 60, true)]
    [InlineData(30 * 60, true)]
    [InlineData(-60, true)] // a clock set back leaves a stored claim in the future: it counts as a new day
    public void After_the_first_claim_the_next_tile_waits_only_once_a_whole_day_has_passed(int minutesLater, bool shown)
    {
        var store = ClaimedOnFirstStart();
        using var next = new Start_(store, Start.AddMinutes(minutesLater));
        Assert.Equal(shown, next.Shown);
        if (!shown) return;
        Assert.True(Start_.Tile(1).Transform.Find("CheckMark")!.GameObject.ActiveSelf);
        Assert.True(Start_.Tile(2).Transform.Find("Current")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_waiting_reward_that_is_not_claimed_still_waits_at_the_next_start()
    {
        var store = new MemoryPreferenceStore().MarkInstalled(dailyClaimed: false);
        Assert.True(ShownAt(store, Start));
        // One hour is far short of a day, so this start shows the calendar because of the stored
        // waiting flag, not a newly counted day.
        Assert.True(ShownAt(store, Start.AddHours(1)));
        Assert.True(ShownAt(store, Start.AddHours(2)));
    }

    [Fact]
    public void Days_are_counted_in_UTC_so_a_move_of_time_zone_neither_grants_nor_withholds_one()
    {
        var store = ClaimedOnFirstStart();
        var far = TimeZoneInfo.CreateCustomTimeZone("Far", TimeSpan.FromHours(13), "Far", "Far");
        // Start is 10:00 UTC. Twelve hours on, the +13 zone reads 11:00 the next day, which taken
        // as local time looks like 25 hours; a day on, the -11 zone reads 23:00 on the 27th, which
        // looks like 13. The UTC differences are 12 and 24.
        Assert.False(ShownAt(store, Start.AddHours(12), far));
        Assert.True(ShownAt(store, Start.AddHours(24), TimeZoneInfo.CreateCustomTimeZone("West", TimeSpan.FromHours(-11), "West", "West")));
    }

    [Theory]
    [InlineData(-5L)]
    [InlineData(long.MaxValue)]
    public void A_corrupt_or_negative_last_claim_counts_as_a_new_day_and_is_stored_again(long stored)
    {
        var store = ClaimedOnFirstStart();
        // For -5 the low and high halves are -5 and -1; for long.MaxValue they are -1 and
        // 2147483647. Neither long is a file time DateTime accepts, and unchecked lets the low
        // half wrap to a negative int.
        store.SetInt(DailyRewardManager.LastClaimKey + "_lowBits", unchecked((int)(uint)(stored & 0xFFFFFFFF)));
        store.SetInt(DailyRewardManager.LastClaimKey + "_highBits", (int)(stored >> 32));
        using var next = new Start_(store, Start.AddHours(1));
        Assert.True(next.Shown);
        // No claim is made in this run, so the moment is stamped when the new day is counted at
        // start-up, not when the reward is taken.
        Assert.Equal(Start.AddHours(1), DailyRewardManager.LastClaimUtc());
    }

    [Fact]
    public void The_stored_moment_survives_a_round_trip_when_the_low_half_has_its_top_bit_set()
    {
        long fileTime = WallClock.ToFileTimeUtc(Start);
        // Keeps the high 32 bits and forces the low ones to 0x80001234, which is -2147478988 as an
        // int. If the sign were extended when the halves are joined, it would overwrite the high
        // half and the moment would differ.
        fileTime = (fileTime & ~0xFFFFFFFFL) | 0x8000_1234L;
        var moment = DateTime.FromFileTimeUtc(fileTime);
        var store = new MemoryPreferenceStore().MarkInstalled(dailyClaimed: false);
        using var s = new Start_(store, moment);
        Assert.True(store.GetInt(DailyRewardManager.LastClaimKey + "_lowBits", 0) < 0, "the low half is stored as a negative int");
        Assert.Equal(moment, DailyRewardManager.LastClaimUtc());
    }

    [Fact]
    public void An_exhausted_calendar_never_shows_again()
    {
        var store = new MemoryPreferenceStore().MarkInstalled(dailyClaimed: false);
        store.SetInt(RewardAssets.DailyHolder + OrderedListRewardsHolder.MainSuffix, 99);
        store.SetInt(DailyRewardManager.SavedVersionKey, BootScene.DailyRewardVersion);
        Assert.False(ShownAt(store, Start));
        Assert.False(ShownAt(store, Start.AddDays(3)));
    }

    [Fact]
    public void Below_the_gate_level_the_calendar_waits_and_the_start_up_queue_goes_on()
    {
        var store = new MemoryPreferenceStore().MarkInstalled(dailyClaimed: false);
        store.SetInt("CurrentLevel", 1);
        // Built directly because Start_ would overwrite the level with 3. The flag ends at 1, so
        // the day has been counted and the reward waits while the calendar stays hidden.
        using var h = new GameHarness(store, clock: new ManualWallClock(Start));
        h.Boot(GameScenes.Level);
        h.Step(5);
        Assert.False(Start_.Calendar.ActiveSelf);
        Assert.Equal(1, store.GetInt(DailyRewardManager.ShouldOpenKey, 0));
    }
}
