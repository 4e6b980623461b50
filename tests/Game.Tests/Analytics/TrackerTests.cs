/*
 * Checks which analytics reports come out when game messages go in. Each test builds an
 * AnalyticsWorld, adds the trackers with WithTrackers, sends messages and compares the recorded
 * lines, whose first letter tells the kind of call: D for design events, P for level progress, A
 * for ad events. Send returns the lines its message caused, while Designs lists the design events
 * of the world so far without the letter. Totals per session appear only when the host quits, so
 * those tests call Quit before they look. Counters live in the preference store, and a test plays
 * a restart by giving one store to two worlds in turn.
 */
using System.Numerics;
using Engine;
using Game.Ads;
using Game.Analytics;
using Game.Core;
using Game.Ending;
using Game.Gameplay;
using Game.Rewards;
using Game.Shop;
using Game.Tests.Analytics.Support;

namespace Game.Tests.Analytics;

public class TrackerTests
{
    /// <summary>
    /// The expected lines spell this item as "Skin:Ninja", its view type and then its display name,
    /// so changing either value breaks rows in both data tables and the shop lines of the tests.
    /// </summary>
    static ShopItem Skin() => new() { ViewType = ShopItemPrefabType.Skin, DisplayName = "Ninja" };

    /// <summary>
    /// Turns the tuples into theory rows. The message is a factory, so it is built inside the
    /// running test and not while the rows are gathered.
    /// </summary>
    static TheoryData<string, Func<Message>, string[]> Cases(params (string name, Func<Message> make, string[] calls)[] rows)
    {
        var data = new TheoryData<string, Func<Message>, string[]>();
        foreach (var (name, make, calls) in rows) data.Add(name, make, calls);
        return data;
    }

    /// <summary>
    /// Each array is the whole expected output in order, so an extra line fails the row, and an
    /// empty array demands silence. The colons are part of the contract: a cash offer from
    /// DailyReward gives "DisplayedDailyReward" in one piece, while an item given there has
    /// "Rewarded:DailyReward". The vault's epic rows use a type and a name that differ, Skin and
    /// Ninja, to show that the name is what gets reported.
    /// </summary>
    public static TheoryData<string, Func<Message>, string[]> Relayed => Cases(
        ("collectible spawned", () => new Collectible_SpecimenSpawnedMsg(CollectibleType.USB), ["D Collectible:Spawned:USB"]),
        ("collectible taken", () => new Collectible_SpecimenCollected(CollectibleType.Wrench), ["D Collectible:Collected:Wrench"]),
        ("no more collectibles", () => new Collectible_NoMoreCollectibles(), ["D Collectible:Collected:NoMore"]),
        ("environment played", () => new Env_EnvPlayed(new EnvData { Name = "Desert" }), ["D Env:Played:Desert:0"]),
        ("environment reached", () => new Env_EnvUnlocked(new EnvData { Name = "Desert" }), ["D Env:Unlocked:Desert:0"]),
        ("vault started", () => new Decipher_StartedMsg(), ["D Decipher:Started"]),
        ("vault right code", () => new Decipher_RightCodeMsg(), ["D Decipher:Right"]),
        ("vault wrong code", () => new Decipher_WrongCodeMsg(), ["D Decipher:Wrong"]),
        ("vault normal reward", () => new Decipher_NormalReward(new TestReward("Key", "Key")), ["D Decipher:NormalReward:Key"]),
        ("vault epic claimed", () => new Decipher_EpicRewardClaimed(new TestReward("Skin", "Ninja")), ["D Decipher:EpicReward:Claimed:Ninja"]),
        ("vault epic declined", () => new Decipher_EpicRewardDeclined(new TestReward("Skin", "Ninja")), ["D Decipher:EpicReward:Declined:Ninja"]),
        ("daily reward", () => new DailyReward_ClaimedMsg(3), ["D DailyReward:Claimed:3"]),
        ("five-level shown", () => new Reward5Levels_Opened(2), ["D Reward5Level:Opened:2"]),
        ("five-level claimed", () => new Reward5Level_Claimed(new TestReward("50 Cash", "50 Cash")), ["D Reward5Level:Claimed:50 Cash:50 Cash"]),
        ("five-level declined", () => new Reward5Level_Declined(new TestReward("50 Cash", "50 Cash")), ["D Reward5Level:Declined:50 Cash:50 Cash"]),
        ("key spawned", () => new Key_SpawnKeyMsg(), ["D TKC:Key Spawned"]),
        ("key collected", () => new Key_CollectedMsg(Vector3.One), ["D TKC:Key Collected"]),
        ("chest opened", () => new Key_OpenChestMenu(4), ["D TKC:Opened:4"]),
        ("three more keys", () => new Key_AnotherThreeKeysMsg(1), ["D TKC:AnotherKeys:1"]),
        ("no more keys", () => new Key_NoThanksMsg(2), ["D TKC:NoThanks:2"]),
        ("cash offered", () => new Reward_Coin_Displayed("DailyReward", 50), ["D Reward:DisplayedDailyReward:Cash:50"]),
        ("cash declined", () => new Reward_Coin_Declined("TKC", 50), ["D Reward:DeclinedTKC:Cash:50"]),
        ("cash given", () => new Reward_Coin_Rewarded("DailyReward", 50), ["D Reward:RewardedDailyReward:Cash:50"]),
        ("item offered", () => new Reward_Shop_Displayed("Epic_Reward", Skin()),
            ["D Shop:Displayed:Skin:Ninja", "D Reward:DisplayedEpic_Reward:Skin:Ninja", "D ShopItem:Skin:Ninja:Displayed:Epic_Reward"]),
        ("item given", () => new Reward_Shop_Rewarded("DailyReward", Skin()),
            ["D Shop:Rewarded:Skin:Ninja", "D Reward:Rewarded:DailyReward:Skin:Ninja", "D ShopItem:Skin:Ninja:Rewarded:DailyReward"]),
        ("environment given", () => new Reward_Env_Rewarded("Decipher_Normal", new EnvData { Name = "Desert" }), ["D Reward:RewardedDecipher_Normal:Env:Desert"]),
        ("environment offered: heard, not reported", () => new Reward_Env_Displayed("Decipher_Normal", new EnvData { Name = "Desert" }), []),
        ("environment declined: heard, not reported", () => new Reward_Env_Declined("Decipher_Normal", new EnvData { Name = "Desert" }), []),
        ("shop opened", () => new Shop_OpenShopMsg(), ["D Shop:Opened"]),
        ("item viewed", () => new Shop_ViewShopItem(Skin()), ["D Shop:Viewed:Skin:Ninja"]),
        ("item bought", () => new Shop_NewItemBoughtMsg(Skin()), ["D Shop:Bought:Skin:Ninja"]),
        ("item collected by video", () => new Shop_RVCollected(Skin()), ["D Shop:RVCollected:Skin:Ninja"]),
        ("ad offer shown", () => new Ads_DisplayedMsg(GameAdType.ClaimRewardEvery5LevelsRV), ["D Ads:Displayed Ads:ClaimRewardEvery5LevelsRV"]),
        ("ad offer skipped", () => new Ads_SkippedAd(GameAdType.GameEndedRV), ["D Ads:Skipped Ads:GameEndedRV"]),
        ("ad watched", () => new Ads_WatchedAd(GameAdType.TryoutRV), ["D Ads:Watched Ads:TryoutRV"]),
        ("ad network event", () => new Ads_EventMsg(AdAction.Show, AdType.Interstitial, null, "Ternavo", "85ea173a25fb515a"),
            ["A Show Interstitial Ternavo 85ea173a25fb515a"]),
        ("interstitial cooldown", () => new Ads_InterstitialCooldown(), ["D Ads:Error:Interstitial Cooldown"]),
        ("initial interstitial cooldown", () => new Ads_InitialInterstitialCooldown(), ["D Ads:Error:Initial Interstitial Cooldown"]),
        ("rewarded not ready", () => new Ads_RewardedNotReady(), ["D Ads:Error:Rewarded Not Ready"]),
        ("cooldown after a video", () => new Ads_CooldownAfterRV(), ["D Ads:Error:CooldownAfterRV"]),
        ("star rating shown", () => new AppRating_Viewed(), ["D AppRating:Viewed"]));

    /// <summary>
    /// Runs once per row of Relayed, each time in a new world, so no count or stored value carries
    /// over between rows.
    /// </summary>
    [Theory]
    [MemberData(nameof(Relayed))]
    public void A_game_message_reaches_the_service_as_its_report(string name, Func<Message> make, string[] calls)
    {
        using var world = new AnalyticsWorld().WithTrackers();
        var sent = world.Send(make());
        // Compares by hand so that a failure prints the row's name and the lines that were really
        // sent.
        Assert.True(sent.SequenceEqual(calls), $"{name}: {string.Join(" | ", sent)}");
    }

    [Fact]
    public void The_first_start_of_a_level_is_a_reach_and_later_ones_are_numbered_repeats()
    {
        using var world = new AnalyticsWorld().WithTrackers();
        // A level without a stored start is Reached. The design events carry the bare number, 3,
        // while the progress event pads it to three digits, Level003.
        Assert.Equal(["D Level:Reached:3", "D Level:Played:3", "P Start Level003"], world.Send(new Game_GameStarted(3)));
        // The second start is repeat number 1, since the first start is not a repeat. Played and
        // the progress start are still sent each time.
        Assert.Equal(["D Level:Repeated:3", "D Level:RepeatNumber:1", "D Level:Played:3", "P Start Level003"], world.Send(new Game_GameStarted(3)));
        Assert.Equal(["D Level:Repeated:3", "D Level:RepeatNumber:2", "D Level:Played:3", "P Start Level003"], world.Send(new Game_GameStarted(3)));
        // Stays at 1 after three starts, so this key marks that the level was reached and is no
        // count of plays.
        Assert.Equal(1, world.Harness.Store.GetInt("GamePlayed3", 0));
        // The stored number runs one ahead of the last reported one: three starts reported repeats
        // 1 and 2, and the store holds 3.
        Assert.Equal(3, world.Harness.Store.GetInt("Repeat 3", 0));
    }

    [Fact]
    public void A_level_end_reports_the_game_then_the_win_or_the_loss()
    {
        using var world = new AnalyticsWorld().WithTrackers();
        // The order is part of the check: four lines about the game, then the progress event, then
        // Won or Lost. The fourth argument is the one reported as Specimen Collected, as it
        // differs between the two calls while the fifth is true in both.
        Assert.Equal(
            ["D GameReport:Level:2", "D GameReport:Win:True", "D GameReport:DeathLaser:NotDead", "D GameReport:Specimen Collected:True",
             "P Complete Level002", "D Level:Won:2"],
            world.Send(new Game_GameEnded(2, true, "NotDead", true, true, 0f)));
        // A loss names the laser exactly as the message gives it, with the "(Clone)" suffix kept.
        Assert.Equal(
            ["D GameReport:Level:3", "D GameReport:Win:False", "D GameReport:DeathLaser:Laser 4(Clone)", "D GameReport:Specimen Collected:False",
             "P Fail Level003", "D Level:Lost:3"],
            world.Send(new Game_GameEnded(3, false, "Laser 4(Clone)", false, true, 1f)));
    }

    [Fact]
    public void A_session_of_one_win_and_one_loss_reports_two_one_one_at_quit()
    {
        using var world = new AnalyticsWorld().WithTrackers();
        world.Send(new Game_GameEnded(0, true, "NotDead", false, true, 0f));
        world.Send(new Game_GameEnded(1, false, "Laser 1(Clone)", false, true, 1f));
        // Quitting is what sends the session totals, so both games must have ended before this.
        world.Harness.Host.Quit();
        var designs = world.Designs();
        // Quit sends other totals too, so the check starts at the first of the three lines and
        // wants the other two right behind it.
        int at = Array.IndexOf(designs, "Game:Game Per Session:2");
        // IndexOf gives -1 when the line is missing, and Skip(-1) would then compare from the
        // start of the list. Failing here shows all the designs instead.
        Assert.True(at >= 0, string.Join(" | ", designs));
        Assert.Equal(["Game:Game Per Session:2", "Game:Win Per Session:1", "Game:Lose Per Session:1"], designs.Skip(at).Take(3));
    }

    [Fact]
    public void Every_per_session_report_is_sent_once_at_quit()
    {
        using var world = new AnalyticsWorld().WithTrackers();
        world.Send(new Collectible_SpecimenCollected(CollectibleType.USB));
        world.Send(new Shop_OpenShopMsg());
        world.Send(new Shop_NewItemBoughtMsg(Skin()));
        world.Send(new Ads_WatchedAd(GameAdType.GameEndedRV));
        // Marks where the quit reports begin, as the four messages above have already left lines
        // of their own. Skipping by this count works as long as Items still starts at the first
        // record.
        long before = world.Recorder.Records.TotalCount;
        world.Harness.Host.Quit();
        var atQuit = world.Recorder.Records.Items.Skip((int)before).Select(AnalyticsWorld.Line).ToArray();
        // No game ended and no reward was given, yet their totals are sent as 0. A total is
        // reported even when nothing happened, and a second copy of any line would fail the
        // comparison.
        Assert.Equal(
            ["D Game:Game Per Session:0", "D Game:Win Per Session:0", "D Game:Lose Per Session:0",
             "D Collectible:PerSession:Collected:1", "D Collectible:PerSession:Lost:0",
             "D Reward:PerSession:0",
             "D Shop:PerSession:Opened:1", "D Shop:PerSession:Bought:1",
             "D Ads:Watched Per Session:1"],
            atQuit);
    }

    [Fact]
    public void Per_session_keys_keep_the_last_run_until_the_first_tracker_of_this_run_sets_them_to_zero()
    {
        var store = new MemoryPreferenceStore();
        // Any value but 0 would do for the leftovers of an earlier run; 7 makes a reset visible.
        foreach (var key in new[] { "GamesPlayedThisSession", "WinsPerSession", "Tracker_SpecimenCollectedPerSession", "Tracker_SpecimenLostPerSession",
                     "Tracker_ShopOpenedPerSession", "Tracker_ShopBuyPerSession", "Tracker_RewardPerSession" })
            store.SetInt(key, 7);
        using var world = new AnalyticsWorld(store);
        // The world alone must leave the keys untouched; only adding the trackers may clear them.
        Assert.Equal(7, store.GetInt("GamesPlayedThisSession", 0));
        world.WithTrackers();
        // The fallback is -1, so a deleted key fails as well: the trackers have to write a real 0.
        Assert.All(new[] { "GamesPlayedThisSession", "WinsPerSession", "Tracker_SpecimenCollectedPerSession", "Tracker_SpecimenLostPerSession",
                "Tracker_ShopOpenedPerSession", "Tracker_ShopBuyPerSession", "Tracker_RewardPerSession" },
            key => Assert.Equal(0, store.GetInt(key, -1)));
    }

    /// <summary>
    /// Each row holds the stored key, a factory for the message and the report's text up to its
    /// number. Key and text are worded separately, as in Tryout_TryDeclinedCount and
    /// "DeclineCount:", so neither can be derived from the other.
    /// </summary>
    public static TheoryData<string, Func<Message>, string> Counted => new()
    {
        { "EpicReward_OpenCount", () => new EpicReward_OpenMsg(), "EpicReward:Opened:" },
        { "EpicReward_ClaimCount", () => new EpicReward_ClaimedMsg(Skin()), "EpicReward:ClaimedCount:" },
        { "EpicReward_DeclineCount", () => new EpicReward_DeclinedMsg(Skin()), "EpicReward:DeclineCount:" },
        { "ShopTracker_OpenButtonPressed", () => new Shop_OpenButtonPressed(), "Shop:Buttons:Open:" },
        { "ShopTracker_SkinTabPressed", () => new Shop_SkinTabPressed(), "Shop:Buttons:Skin:" },
        { "ShopTracker_AnimationTabPressed", () => new Shop_AnimationTabPressed(), "Shop:Buttons:Animation:" },
        { "ShopTracker_TrailTabPressed", () => new Shop_TrailTabPressed(), "Shop:Buttons:Trail:" },
        { "Tryout_TryOpenCount", () => new Shop_Tryout_TryOpened(), "ShopTryout:Try:Opened:" },
        { "Tryout_TryClaimCount", () => new Shop_Tryout_TryClaimed(Skin()), "ShopTryout:Try:ClaimedCount:" },
        { "Tryout_TryDeclinedCount", () => new Shop_Tryout_TryDeclined(Skin()), "ShopTryout:Try:DeclineCount:" },
        { "Tryout_ClaimOpenCount", () => new Shop_Tryout_ClaimOpened(), "ShopTryout:Claim:Opened:" },
        { "Tryout_ClaimClaimCount", () => new Shop_Tryout_ClaimClaimed(Skin()), "ShopTryout:Claim:ClaimedCount:" },
        { "Tryout_ClaimDeclinedCount", () => new Shop_Tryout_ClaimDeclained(Skin()), "ShopTryout:Claim:DeclineCount:" },
        { "Tryout_FreeTryOpenCount", () => new Shop_Tryout_FreeTryOpened(), "ShopTryout:FreeTry:Opened:" },
        { "Tryout_FreeTryClaimCount", () => new Shop_Tryout_FreeTryClaimed(Skin()), "ShopTryout:FreeTry:ClaimedCount:" },
        { "Tryout_FreeTryDeclinedCount", () => new Shop_Tryout_FreeTryDeclined(Skin()), "ShopTryout:FreeTry:DeclineCount:" },
    };

    /// <summary>
    /// Plays two runs over one store: the first reports 1 and 2, the second goes on with 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Counted))]
    public void A_counter_reports_one_first_and_keeps_counting_across_a_restart(string key, Func<Message> make, string prefix)
    {
        var store = new MemoryPreferenceStore();
        // The block disposes the first world before the second one is built, so the store is all
        // that passes between them.
        using (var first = new AnalyticsWorld(store).WithTrackers())
        {
            first.Send(make());
            first.Send(make());
            // Keeps only this counter's lines, as the world may report other things at its start
            // or for the same message.
            Assert.Equal([prefix + "1", prefix + "2"], first.Designs().Where(d => d.StartsWith(prefix, StringComparison.Ordinal)));
        }
        using var again = new AnalyticsWorld(store).WithTrackers();
        again.Send(make());
        // A single line is expected because the second world records from empty; the 3 can only
        // come from the store.
        Assert.Equal([prefix + "3"], again.Designs().Where(d => d.StartsWith(prefix, StringComparison.Ordinal)));
        // The key holds the next number to report, so after reports 1, 2 and 3 it is 4.
        Assert.Equal(4, store.GetInt(key, 0));
    }

    /// <summary>
    /// The numbers are the total, the interstitials and the rewarded videos. An ad's name does not
    /// settle its kind: ShopCollectRV counts in the total alone, while TryoutRV also counts as
    /// rewarded.
    /// </summary>
    [Theory]
    [InlineData(GameAdType.ShopCollectRV, 1, 0, 0)]
    [InlineData(GameAdType.Banner, 1, 0, 0)]
    [InlineData(GameAdType.EpicReward, 1, 0, 0)]
    [InlineData(GameAdType.GameEndedInter, 1, 1, 0)]
    [InlineData(GameAdType.TryoutRV, 1, 0, 1)]
    [InlineData(GameAdType.OfflineEarningClaimRV, 1, 0, 1)]
    [InlineData(GameAdType.TripleKeyChestRV, 1, 0, 1)]
    public void A_watched_ad_counts_in_the_total_and_in_its_kind(GameAdType adType, int total, int interstitial, int rewarded)
    {
        using var world = new AnalyticsWorld().WithTrackers();
        Reporting_Ads_WatchedPerSession? report = null;
        world.Send(new Ads_WatchedAd(adType));
        // The totals travel over the bus as a message during Quit, so the listener has to be in
        // place before that call.
        Msg.AddListener(typeof(Reporting_Ads_WatchedPerSession), m => report = (Reporting_Ads_WatchedPerSession)m);
        world.Harness.Host.Quit();
        Assert.NotNull(report);
        Assert.Equal((total, interstitial, rewarded), (report!.adsWatched, report.interstitialAdPerSession, report.rewardedAdPerSession));
    }

    /// <summary>
    /// The time runs from the laser's spawn to the swipe, but the report goes out only when the
    /// laser has passed.
    /// </summary>
    [Fact]
    public void A_laser_is_reported_with_the_last_swipe_and_its_time_on_the_scaled_clock()
    {
        using var world = new AnalyticsWorld().WithTrackers();
        var laser = new GameObject("Laser 1(Clone)");
        // Queued and stepped by hand, not passed to Send, so that the test decides how many frames
        // lie between spawn and swipe.
        Msg.QueueMsg(new Laser_LaserSpawned(laser.AddComponent<LaserMovement>()));
        world.Harness.Step(30); // the spawn is heard in the first of these frames, the swipe in the next one
        Msg.QueueMsg(new Player_SwipedMsg(new Vector2(0, 1), "U"));
        world.Harness.Step();
        var tracker = LaserTracker.instance!;
        Assert.Equal("U", tracker.swipeDirection);
        // The spawn is heard in frame 1 and the swipe in frame 31, which is 30 frames of 1/60
        // second, or 0.5 seconds.
        Assert.Equal(30 * (1f / 60f), tracker.laserTimer, 3);

        var calls = world.Send(new Laser_LaserPassed(laser));
        Assert.Equal("D Laser:Laser 1(Clone):Swipe Direction:U", calls[0]);
        Assert.Equal("D Laser:Laser 1(Clone):Did Die:False", calls[1]);
        // Only the start of the number is compared, since summed float frames may leave digits
        // after 0.5.
        Assert.StartsWith("D Laser:Laser 1(Clone):Time:0.5", calls[2]);

        // No swipe since: the next one carries the previous swipe's direction and time.
        var next = new GameObject("Laser 2(Clone)");
        Msg.QueueMsg(new Laser_LaserSpawned(next.AddComponent<LaserMovement>()));
        world.Harness.Step(5);
        // Renaming the laser in the old line and comparing all of it shows that the time is the
        // same to the last digit, although five more frames have passed.
        Assert.Equal(calls[2].Replace("Laser 1", "Laser 2"), world.Send(new Laser_LaserPassed(next))[2]);
    }

    [Fact]
    public void Slow_motion_counts_at_its_reduced_rate_in_the_reaction_time()
    {
        using var world = new AnalyticsWorld().WithTrackers();
        var laser = new GameObject("Laser(Clone)");
        Msg.QueueMsg(new Laser_LaserSpawned(laser.AddComponent<LaserMovement>()));
        // The spawn has to be heard before the clock slows down, so that the whole measured span
        // runs at half rate.
        world.Harness.Step();
        Time.TimeScale = 0.5f;
        world.Harness.Step(60);
        Msg.QueueMsg(new Player_SwipedMsg(new Vector2(1, 1), "UR"));
        world.Harness.Step();
        // Sixty frames of 1/60 second at half rate make 0.5, and the frame of the swipe adds about
        // 0.008. Unscaled time would give about 1 and fall outside the range.
        Assert.InRange(LaserTracker.instance!.laserTimer, 0.49f, 0.52f);
    }

    [Fact]
    public void A_laser_after_a_lost_run_carries_did_die_and_the_next_one_does_not()
    {
        using var world = new AnalyticsWorld().WithTrackers();
        var laser = new GameObject("Laser 3(Clone)");
        world.Send(new Game_EndGame(false, "Laser 3(Clone)", true, 1f));
        // Index 1 is the Did Die line, between the swipe direction and the time.
        Assert.Equal("D Laser:Laser 3(Clone):Did Die:True", world.Send(new Laser_LaserPassed(laser))[1]);
        // The same laser passes again and now reports False, so the mark is used up by one report
        // and does not stick to the laser's name.
        Assert.Equal("D Laser:Laser 3(Clone):Did Die:False", world.Send(new Laser_LaserPassed(laser))[1]);
        // A won run must not set the mark, or the next laser would be reported as deadly.
        world.Send(new Game_EndGame(true, "NotDead", true, 0f));
        Assert.Equal("D Laser:Laser 3(Clone):Did Die:False", world.Send(new Laser_LaserPassed(laser))[1]);
    }

    [Fact]
    public void A_reloaded_scene_with_its_own_trackers_doubles_no_report()
    {
        using var world = new AnalyticsWorld().WithTrackers();
        var first = GameTracker.instance;
        world.Reload(1);
        // The static instance must still be the tracker from before the reload, not the one the
        // new scene brought.
        Assert.Same(first, GameTracker.instance);

        // Exact arrays catch a second listener at once, as each line would then appear twice.
        Assert.Equal(["D Level:Reached:0", "D Level:Played:0", "P Start Level000"], world.Send(new Game_GameStarted(0)));
        Assert.Equal(["D Shop:Opened"], world.Send(new Shop_OpenShopMsg()));
        world.Send(new Ads_WatchedAd(GameAdType.GameEndedInter));
        world.Harness.Host.Quit();
        // Matches on the prefix alone, so two session reports with different numbers would be
        // caught too.
        Assert.Single(world.Designs(), d => d.StartsWith("Game:Game Per Session:", StringComparison.Ordinal));
        // Wants one line and the number 1: a doubled report would give two lines, a doubled count
        // would give 2.
        Assert.Equal(["Ads:Watched Per Session:1"], world.Designs().Where(d => d.StartsWith("Ads:Watched Per Session:", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_outline_tracker_created_later_reports_once_at_the_next_bus_start()
    {
        using var world = new AnalyticsWorld();
        // This scene brings its own bus and outline tracker, so each load of it creates a new
        // pair. It is registered before the first Reload(1), which loads it by that index.
        world.Harness.Host.RegisterScene(1, "WithOutline", scene =>
        {
            Content.SceneServices.AddKeptServices(new Content.SceneContext(scene));
            new GameObject("Bus").AddComponent<Msg>();
            new GameObject("Outline").AddComponent<OutlineTracker>();
        });
        world.WithTrackers();
        Assert.Equal(1, world.Designs().Count(d => d == "Feature:Outline:Enabled:True"));
        world.Reload(1);
        world.Reload(1);
        // Designs covers the world since its start, so the count is a running total: 1 from the
        // first trackers and 2 more from the two reloads.
        Assert.Equal(3, world.Designs().Count(d => d == "Feature:Outline:Enabled:True"));
    }
}
