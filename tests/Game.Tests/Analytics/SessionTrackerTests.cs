/*
 * Covers the trackers that follow a player's starts and sessions: login days, the churn label, the
 * start number and the session log. A start of the game is simulated by building an AnalyticsWorld
 * and disposing it, and handing the same MemoryPreferenceStore to several worlds carries saved
 * values from one start to the next. Within a world, tests queue messages and step frames, then
 * read either the service's lines or the entries of Tracker's report. Expected times follow from
 * counting frames, with 60 frames making one second, so added or removed steps change the results.
 */
using System.Numerics;
using Engine;
using Game.Analytics;
using Game.Core;
using Game.Gameplay;
using Game.Rewards;
using Game.Tests.Analytics.Support;

namespace Game.Tests.Analytics;

public class SessionTrackerTests
{
    /// <summary>
    /// A fixed offset with no daylight saving rules, so the dates do not depend on the machine's
    /// own zone.
    /// </summary>
    static readonly TimeZoneInfo PlusFive = TimeZoneInfo.CreateCustomTimeZone("Test+05", TimeSpan.FromHours(5), "Test+05", "Test+05");

    /// <summary>One start of the game over the store at that local time: the login report it sent.</summary>
    static string[] StartAt(MemoryPreferenceStore store, DateTime local, TimeZoneInfo zone)
    {
        // The clock is given UTC plus a zone, so the local time is converted first: 09:00 at +05
        // becomes 04:00 UTC.
        var clock = new ManualWallClock(TimeZoneInfo.ConvertTimeToUtc(local, zone), zone);
        using var world = new AnalyticsWorld(store, clock).WithTrackers();
        world.Harness.Step(2);
        // Other trackers report at start-up too, so only identifiers beginning with Login are
        // kept.
        return world.Designs().Where(d => d.StartsWith("Login", StringComparison.Ordinal)).ToArray();
    }

    [Fact]
    public void Three_starts_on_one_date_then_one_on_the_next_count_days_and_starts()
    {
        var store = new MemoryPreferenceStore();
        var day = new DateTime(2027, 3, 14, 9, 0, 0);
        var reports = new[]
        {
            StartAt(store, day, PlusFive),
            StartAt(store, day.AddHours(4), PlusFive),
            StartAt(store, day.AddHours(12), PlusFive),
            StartAt(store, day.AddDays(1), PlusFive),
        };

        // Assert.Single also requires that each start sends exactly one login report.
        Assert.Equal(new[] { "Login:NewDay:1", "Login:SameDay:1", "Login:SameDay:2", "Login:NewDay:2" }, reports.Select(r => Assert.Single(r)));
        // The stored day number runs one ahead of the last one reported: NewDay:2 leaves 3. The
        // fallback of -1 makes a missing key fail.
        Assert.Equal(3, store.GetInt(LogInTracker.DaysPlayedKey, -1));
        // The same-day count had reached 2 and is set back to 0 by the new date.
        Assert.Equal(0, store.GetInt(LogInTracker.DayLoginKey, -1));
        // The key is the year followed by the unpadded day of the year: 14 March 2027 is day 31 +
        // 28 + 14 = 73. Three starts on that date still leave the value at 1.
        Assert.Equal(1, store.GetInt("LOGIN202773", 0));
        Assert.Equal(1, store.GetInt("LOGIN202774", 0));
    }

    [Fact]
    public void Starts_either_side_of_local_midnight_are_two_dates_even_within_one_utc_day()
    {
        var store = new MemoryPreferenceStore();
        // 23:59:50 and 00:00:10 local at +05 are 18:59:50 and 19:00:10 of one UTC date.
        var first = StartAt(store, new DateTime(2027, 12, 31, 23, 59, 50), PlusFive);
        var second = StartAt(store, new DateTime(2028, 1, 1, 0, 0, 10), PlusFive);

        Assert.Equal(new[] { "Login:NewDay:1" }, first);
        Assert.Equal(new[] { "Login:NewDay:2" }, second);
        // The dates also cross a year, so the key goes from day 365 of 2027 to day 1 of 2028.
        Assert.True(store.HasKey("LOGIN2027365"));
        Assert.True(store.HasKey("LOGIN20281"));
    }

    [Fact]
    public void A_start_from_a_notification_is_reported()
    {
        using var world = new AnalyticsWorld().WithTrackers();
        world.Harness.Step(2);
        // Send steps a single frame, so the tracker must hear the message and its own report must
        // be delivered within that frame.
        Assert.Equal(new[] { "D Login Notification" }, world.Send(new OpenedThroughNotification()));
    }

    [Fact]
    public void The_churn_label_becomes_the_dimension_once_per_process()
    {
        using var world = new AnalyticsWorld().WithTrackers();
        world.Harness.Step(2);
        // Both reloads bring in new copies of the trackers, and neither may send the label again.
        world.Reload(1);
        world.Reload(0);

        var dimensions = world.Calls().Where(c => c.StartsWith("C ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { "C ChurnTest_" + Settings.Get<string>(ChurnTracker.ChurnTestEntry) }, dimensions);
    }

    [Fact]
    public void The_start_number_is_zero_in_the_first_log_and_grows_by_one_per_start()
    {
        var store = new MemoryPreferenceStore();
        var numbers = new List<int>();
        for (int start = 0; start < 3; start++)
        {
            // Disposed at the end of each pass, so every start finds only what the store kept.
            using var world = new AnalyticsWorld(store).WithTrackers();
            numbers.Add(Tracker.instance!.report.LogInNumber);
        }
        Assert.Equal(new[] { 0, 1, 2 }, numbers);
        // The store holds the number for the next start, one more than the last one read.
        Assert.Equal(3, store.GetInt(Tracker.LogInNumberKey, 0));
    }

    [Fact]
    public void The_session_log_writes_levels_lasers_swipes_with_reaction_time_and_collectibles()
    {
        using var world = new AnalyticsWorld().WithTrackers();
        var laser = new GameObject("Laser_3");
        // Kept inactive: the laser itself must not run and post its own spawn.
        laser.SetActive(false);
        Msg.QueueMsg(new Game_GameStarted(4));
        world.Harness.Step();
        Msg.QueueMsg(new Laser_LaserSpawned(laser.AddComponent<LaserMovement>()));
        world.Harness.Step();
        // With the step that delivers the swipe, these 29 frames make 30 since the laser was
        // delivered, which is 0.5 seconds.
        world.Harness.Step(29);
        Msg.QueueMsg(new Player_SwipedMsg(new Vector2(-1, 1), "UL"));
        world.Harness.Step();
        Msg.QueueMsg(new Collectible_SpecimenCollected(CollectibleType.Wrench));
        Msg.QueueMsg(new Collectible_SpecimenLost(CollectibleType.USB));
        world.Harness.Step();

        var entries = Tracker.instance!.report.entries;
        Assert.Equal("Session Started ", entries[0]);
        Assert.Equal(new[] { "Game Started 4", "Laser_3", "UL" }, entries.Skip(1).Take(3).ToArray());
        Assert.StartsWith("Time ", entries[4]);
        Assert.Equal(0.5f, float.Parse(entries[4]["Time ".Length..], System.Globalization.CultureInfo.InvariantCulture), 0.0001f);
        Assert.Equal(new[] { "Specimen Collected", "Wrench", "Specimen Lost", "USB" }, entries.Skip(5).ToArray());
        // GetReport joins the entries with two hyphens, and the first entry keeps its trailing
        // space.
        Assert.StartsWith("Session Started --Game Started 4--Laser_3--UL--Time 0.5", Tracker.instance.report.GetReport());
    }

    [Fact]
    public void The_item_menu_time_is_the_scaled_time_it_stayed_open()
    {
        using var world = new AnalyticsWorld().WithTrackers();
        Msg.QueueMsg(Msg.GetMessage(nameof(Input_OpenItemMenu))!);
        world.Harness.Step();
        // Slowed only after the menu's opening was delivered, so the whole open period runs at
        // half speed.
        Time.TimeScale = 0.5f;
        // 59 frames here and the frame that delivers the close: 60 frames at half speed.
        world.Harness.Step(59);
        Msg.QueueMsg(Msg.GetMessage(nameof(Input_CloseItemMenu))!);
        world.Harness.Step();

        var entries = Tracker.instance!.report.entries.Skip(1).ToArray();
        Assert.Equal(new[] { "Opened Item Menu", "Closed Item Menu" }, entries.Take(2));
        // 60 frames are one real second and half a scaled one; unscaled time would give 1.
        Assert.Equal(0.5f, float.Parse(entries[2]["Time ".Length..], System.Globalization.CultureInfo.InvariantCulture), 0.0001f);
    }

    [Fact]
    public void The_session_log_closes_with_the_session_length_and_hands_its_start_number_on_once()
    {
        using var world = new AnalyticsWorld().WithTrackers();
        var heard = new List<int>();
        Msg.AddListener(typeof(Tracker_LogInNumber), m => heard.Add(((Tracker_LogInNumber)m).LogInNumber));
        world.Harness.Step(59);
        var tracker = Tracker.instance!;
        tracker.report.RegisterLoginNumber();
        // The second call must stay silent: the listener hears the number once, and it is 0
        // because the store is new.
        tracker.report.RegisterLoginNumber();
        tracker.SessionEnded();
        world.Harness.Step();

        Assert.Equal(new[] { 0 }, heard);
        Assert.Equal("Session Ended", tracker.report.entries[^2]);
        Assert.Equal("Session Time " + AnalyticsText.Float(tracker.SessionEndTime - tracker.SessionStartTime), tracker.report.entries[^1]);
        // The 59 frames stepped above alone make about 0.98 seconds.
        Assert.True(tracker.SessionEndTime - tracker.SessionStartTime > 0.9f);
    }
}
