/*
 * Checks what each reporting message becomes once it has passed through the fan-out and GAStarter
 * to the analytics service. The five tables pair a message factory with the exact lines expected,
 * and a single theory sends each row through a fresh AnalyticsWorld. A further table holds
 * messages whose item, reward or environment is null and which must send nothing. The remaining
 * tests cover number formatting under another culture, the log line of an ad event and the single
 * start of the service. The expected strings are literal identifiers, so changing a segment, its
 * case or its separator in the back end breaks the matching row.
 */
using System.Globalization;
using Engine;
using Game.Ads;
using Game.Analytics;
using Game.Core;
using Game.Gameplay;
using Game.Rewards;
using Game.Shop;
using Game.Tests.Analytics.Support;

namespace Game.Tests.Analytics;

public class GAStarterTests
{
    /// <summary>
    /// The view type and the display name both end up in identifiers, as in Shop:Viewed:Skin:Ninja.
    /// Each call returns a new item, so rows share no state.
    /// </summary>
    static ShopItem Skin() => new() { ViewType = ShopItemPrefabType.Skin, DisplayName = "Ninja" };

    static ShopItem Trail() => new() { ViewType = ShopItemPrefabType.Trail, DisplayName = "Fire" };

    /// <summary>
    /// Returns a new object per call, which lets the environment rows set PlayedCount or
    /// UnlockedCount without affecting other rows.
    /// </summary>
    static EnvData City() => new() { Name = "City" };

    /// <summary>
    /// Turns readable tuples into theory data. The message is passed as a factory, so it is built
    /// inside the test, after the world has started; the name serves to identify the row when it
    /// fails.
    /// </summary>
    static TheoryData<string, Func<Message>, string[]> Cases(params (string name, Func<Message> make, string[] calls)[] rows)
    {
        var data = new TheoryData<string, Func<Message>, string[]>();
        foreach (var (name, make, calls) in rows) data.Add(name, make, calls);
        return data;
    }

    /// <summary>
    /// Design lines carry the plain level number, while progression pads it to at least three
    /// digits: 7 gives Level007 and 1234 stays Level1234. Order is part of the expectation, since a
    /// played level sends its design line first but a won or lost one sends progression first.
    /// Losses are derived, so 5 games with 3 wins report 2. Times are rounded to seven significant
    /// digits, 1.2345678 becoming 1.234568. A null laser name leaves an empty last segment and the
    /// report is still sent. The last argument of the game report appears in none of its lines.
    /// </summary>
    public static TheoryData<string, Func<Message>, string[]> LevelAndSession => Cases(
        ("played level 0", () => new Reporting_Game_LevelPlayedMsg(0), ["D Level:Played:0", "P Start Level000"]),
        ("played level 7", () => new Reporting_Game_LevelPlayedMsg(7), ["D Level:Played:7", "P Start Level007"]),
        ("played level 45", () => new Reporting_Game_LevelPlayedMsg(45), ["D Level:Played:45", "P Start Level045"]),
        ("played level 1234", () => new Reporting_Game_LevelPlayedMsg(1234), ["D Level:Played:1234", "P Start Level1234"]),
        ("reached", () => new Reporting_Game_LevelReachedMsg(3), ["D Level:Reached:3"]),
        ("repeated", () => new Reporting_Game_LevelRepeatedMsg(3, 2), ["D Level:Repeated:3", "D Level:RepeatNumber:2"]),
        ("won: progression first", () => new Reporting_Game_LevelWonMsg(12), ["P Complete Level012", "D Level:Won:12"]),
        ("lost: progression first", () => new Reporting_Game_LevelLostMsg(0), ["P Fail Level000", "D Level:Lost:0"]),
        ("game report", () => new Reporting_Game_GameReportMsg(false, 4, true, "Laser 2(Clone)", "Hard"),
            ["D GameReport:Level:4", "D GameReport:Win:False", "D GameReport:DeathLaser:Laser 2(Clone)", "D GameReport:Specimen Collected:True"]),
        ("game report without a laser", () => new Reporting_Game_GameReportMsg(true, 1, false, null!, "Easy"),
            ["D GameReport:Level:1", "D GameReport:Win:True", "D GameReport:DeathLaser:", "D GameReport:Specimen Collected:False"]),
        ("session ended", () => new Reporting_Game_SessionEnded(5, 3),
            ["D Game:Game Per Session:5", "D Game:Win Per Session:3", "D Game:Lose Per Session:2"]),
        ("laser with no swipe yet", () => new Reporting_Laser_LaserTrackMsg("Laser 1(Clone)", "", 0f, false),
            ["D Laser:Laser 1(Clone):Swipe Direction:", "D Laser:Laser 1(Clone):Did Die:False", "D Laser:Laser 1(Clone):Time:0"]),
        ("laser answered", () => new Reporting_Laser_LaserTrackMsg("L", "UR", 1.2345678f, true),
            ["D Laser:L:Swipe Direction:UR", "D Laser:L:Did Die:True", "D Laser:L:Time:1.234568"]),
        ("new day", () => new Reporting_Login_NewDayLoginMsg(6), ["D Login:NewDay:6"]),
        ("same day", () => new Reporting_Login_SameDayLoginMsg(2), ["D Login:SameDay:2"]),
        ("through a notification", () => new Reporting_Login_ThroNotificationMsg(), ["D Login Notification"]),
        ("churn: a dimension, no event", () => new Reporting_ChurnTracker("Churned"), ["C ChurnTest_Churned"]),
        ("outline", () => new Reporting_Outline_EnabledMsg(true), ["D Feature:Outline:Enabled:True"]));

    /// <summary>
    /// A count of zero is still sent, as PerSession:Lost:0 shows. The environment rows set a
    /// counter on the object before building the message, and that value becomes the last segment.
    /// Vault rewards print only the second text of the reward: "Skin" and "Ninja" give
    /// Claimed:Ninja. The two ending reports start with different prefixes, Endings and Ending, and
    /// the rows fix both spellings exactly.
    /// </summary>
    public static TheoryData<string, Func<Message>, string[]> CollectionVaultAndEnding => Cases(
        ("spawned", () => new Reporting_Collectible_SpawnedMsg(CollectibleType.USB), ["D Collectible:Spawned:USB"]),
        ("collected", () => new Reporting_Collectible_CollectedMsg(CollectibleType.Wrench), ["D Collectible:Collected:Wrench"]),
        ("lost", () => new Reporting_Collectible_LostMsg(CollectibleType.USB), ["D Collectible:Lost:USB"]),
        ("no more: under the collected prefix", () => new Reporting_Collectible_NoMoreCollectibleMsg(), ["D Collectible:Collected:NoMore"]),
        ("per session", () => new Reporting_Collectible_PerSession(2, 0), ["D Collectible:PerSession:Collected:2", "D Collectible:PerSession:Lost:0"]),
        ("number unlocked", () => new Reporting_Collectible_NumberUnlockedMsg(4), ["D Collectible:Number:4"]),
        ("unlocked", () => new Reporting_Collectible_UnlockedMsg("Key"), ["D Collectible:Unlocked:Key"]),
        ("env played reads its counter", () => { var env = City(); env.PlayedCount = 3; return new Reporting_Env_Played(env); }, ["D Env:Played:City:3"]),
        ("env unlocked reads its counter", () => { var env = City(); env.UnlockedCount = 1; return new Reporting_Env_Unlocked(env); }, ["D Env:Unlocked:City:1"]),
        ("vault started", () => new Reporting_Decipher_StartedMsg(), ["D Decipher:Started"]),
        ("vault right", () => new Reporting_Decipher_RightCodeEnteredMsg(), ["D Decipher:Right"]),
        ("vault wrong", () => new Reporting_Decipher_WrongCodeEnteredMsg(), ["D Decipher:Wrong"]),
        ("vault normal reward", () => new Reporting_Decipher_NormalReward(new TestReward("50 Cash", "50 Cash")), ["D Decipher:NormalReward:50 Cash"]),
        ("vault epic claimed", () => new Reporting_Decipher_EpicRewardClaimed(new TestReward("Skin", "Ninja")), ["D Decipher:EpicReward:Claimed:Ninja"]),
        ("vault epic declined", () => new Reporting_Decipher_EpicRewardDeclined(new TestReward("Skin", "Ninja")), ["D Decipher:EpicReward:Declined:Ninja"]),
        ("ending rings", () => new Reporting_Ending_EndingRingsCollected(3), ["D Endings:Rigs Collected:3"]),
        ("ending claimed", () => new Reporting_Ending_Claimed(5), ["D Ending:Claimed:5"]));

    /// <summary>
    /// Shop lines name the item by type and display name, but the refund and try-out lines use the
    /// display name alone. Claiming or declining a try-out sends three lines in a fixed order: the
    /// outcome with the item, the outcome with its count, then the item with the outcome. For a
    /// claimed try with count 2 that is Claimed:Ninja, ClaimedCount:2 and Item:Ninja:TryClaimed.
    /// The count segments are spelled ClaimedCount and DeclineCount, and opening sends only its
    /// count.
    /// </summary>
    public static TheoryData<string, Func<Message>, string[]> ShopAndTryout => Cases(
        ("opened", () => new Reporting_Shop_OpenMsg(), ["D Shop:Opened"]),
        ("viewed", () => new Reporting_Shop_ItemViewedMsg(Skin()), ["D Shop:Viewed:Skin:Ninja"]),
        ("equipped", () => new Reporting_Shop_ItemEquippedMsg(Trail()), ["D Shop:Equipped:Trail:Fire"]),
        ("bought", () => new Reporting_Shop_ItemBoughtMsg(Skin()), ["D Shop:Bought:Skin:Ninja"]),
        ("video collected", () => new Reporting_Shop_RVCollected(Skin()), ["D Shop:RVCollected:Skin:Ninja"]),
        ("refund: name only", () => new Reporting_Shop_RefundMsg(Skin()), ["D Shop:Refund:Ninja"]),
        ("per session", () => new Reporting_Shop_PerSession(3, 1), ["D Shop:PerSession:Opened:3", "D Shop:PerSession:Bought:1"]),
        ("open button", () => new Reporting_Shop_OpenButtonPressed(1), ["D Shop:Buttons:Open:1"]),
        ("skin tab", () => new Reporting_Shop_SkinTabPressed(2), ["D Shop:Buttons:Skin:2"]),
        ("trail tab", () => new Reporting_Shop_TrailTabPressed(3), ["D Shop:Buttons:Trail:3"]),
        ("animation tab", () => new Reporting_Shop_AnimationTabPressed(4), ["D Shop:Buttons:Animation:4"]),
        ("try opened", () => new Reporting_Tryout_TryOpened(1), ["D ShopTryout:Try:Opened:1"]),
        ("try claimed", () => new Reporting_Tryout_TryClaimed(2, Skin()),
            ["D ShopTryout:Try:Claimed:Ninja", "D ShopTryout:Try:ClaimedCount:2", "D ShopTryout:Item:Ninja:TryClaimed"]),
        ("try declined", () => new Reporting_Tryout_TryDeclined(1, Skin()),
            ["D ShopTryout:Try:Declined:Ninja", "D ShopTryout:Try:DeclineCount:1", "D ShopTryout:Item:Ninja:TryDeclined"]),
        ("claim opened", () => new Reporting_Tryout_ClaimOpened(5), ["D ShopTryout:Claim:Opened:5"]),
        ("claim claimed", () => new Reporting_Tryout_ClaimClaimed(1, Trail()),
            ["D ShopTryout:Claim:Claimed:Fire", "D ShopTryout:Claim:ClaimedCount:1", "D ShopTryout:Item:Fire:ClaimClaimed"]),
        ("claim declined", () => new Reporting_Tryout_ClaimDeclined(1, Trail()),
            ["D ShopTryout:Claim:Declined:Fire", "D ShopTryout:Claim:DeclineCount:1", "D ShopTryout:Item:Fire:ClaimDeclined"]),
        ("free try opened", () => new Reporting_Tryout_FreeTryOpened(1), ["D ShopTryout:FreeTry:Opened:1"]),
        ("free try claimed", () => new Reporting_Tryout_FreeTryClaimed(1, Skin()),
            ["D ShopTryout:FreeTry:Claimed:Ninja", "D ShopTryout:FreeTry:ClaimedCount:1", "D ShopTryout:Item:Ninja:FreeTryClaimed"]),
        ("free try declined", () => new Reporting_Tryout_FreeTryDeclined(3, Skin()),
            ["D ShopTryout:FreeTry:Declined:Ninja", "D ShopTryout:FreeTry:DeclineCount:3", "D ShopTryout:Item:Ninja:FreeTryDeclined"]));

    /// <summary>
    /// The reward source is joined straight onto the verb, so "TKC" gives DeclinedTKC, and a null
    /// source leaves just the verb: Reward:Rewarded:Cash:5. A rewarded shop item is the exception,
    /// with a colon before its source, while displayed and declined items follow the joined form.
    /// Each shop item report sends three lines, under Shop, Reward and ShopItem in that order.
    /// Five-level rewards print both texts of the reward, so a cash reward whose two texts are
    /// equal shows 100 Cash twice.
    /// </summary>
    public static TheoryData<string, Func<Message>, string[]> RewardsAndKeys => Cases(
        ("daily cash: no separator after Rewarded", () => new Reporting_Reward_CoinRewarded(50, "DailyReward"), ["D Reward:RewardedDailyReward:Cash:50"]),
        ("cash displayed", () => new Reporting_Reward_CoinDisplayed(20, "Reward5Level"), ["D Reward:DisplayedReward5Level:Cash:20"]),
        ("cash declined", () => new Reporting_Reward_CoinDeclined(20, "TKC"), ["D Reward:DeclinedTKC:Cash:20"]),
        ("cash without a source", () => new Reporting_Reward_CoinRewarded(5, null!), ["D Reward:Rewarded:Cash:5"]),
        ("environment rewarded", () => new Reporting_Reward_EnvRewarded(City(), "Decipher_Normal"), ["D Reward:RewardedDecipher_Normal:Env:City"]),
        ("daily shop item: a colon after Rewarded", () => new Reporting_Reward_ShopRewarded(Skin(), "DailyReward"),
            ["D Shop:Rewarded:Skin:Ninja", "D Reward:Rewarded:DailyReward:Skin:Ninja", "D ShopItem:Skin:Ninja:Rewarded:DailyReward"]),
        ("shop item displayed", () => new Reporting_Reward_ShopDisplayed(Trail(), "Epic_Reward"),
            ["D Shop:Displayed:Trail:Fire", "D Reward:DisplayedEpic_Reward:Trail:Fire", "D ShopItem:Trail:Fire:Displayed:Epic_Reward"]),
        ("shop item declined", () => new Reporting_Reward_ShopDeclined(Trail(), "ShopTryout_Try"),
            ["D Shop:Declined:Trail:Fire", "D Reward:DeclinedShopTryout_Try:Trail:Fire", "D ShopItem:Trail:Fire:Declined:ShopTryout_Try"]),
        ("per session", () => new Reporting_Reward_PerSession(0), ["D Reward:PerSession:0"]),
        ("five-level opened", () => new Reporting_Reward5Level_Opened(2), ["D Reward5Level:Opened:2"]),
        ("five-level claimed", () => new Reporting_Reward5Level_Claimed(new TestReward("100 Cash", "100 Cash")), ["D Reward5Level:Claimed:100 Cash:100 Cash"]),
        ("five-level declined", () => new Reporting_Reward5Level_Declined(new TestReward("New Location", "Desert")), ["D Reward5Level:Declined:New Location:Desert"]),
        ("daily claimed", () => new Reporting_DailyReward_Claimed(0), ["D DailyReward:Claimed:0"]),
        ("epic opened", () => new Reporting_EpicReward_Open(1), ["D EpicReward:Opened:1"]),
        ("epic claimed", () => new Reporting_EpicReward_Claimed(2, Skin()), ["D EpicReward:Claimed:Ninja", "D EpicReward:ClaimedCount:2"]),
        ("epic declined", () => new Reporting_EpicReward_Declined(3, Skin()), ["D EpicReward:Declined:Ninja", "D EpicReward:DeclineCount:3"]),
        ("key spawned", () => new Reporting_TKC_Spawned(), ["D TKC:Key Spawned"]),
        ("key collected", () => new Reporting_TKC_Collected(), ["D TKC:Key Collected"]),
        ("chest opened", () => new Reporting_TKC_OpenedMsg(4), ["D TKC:Opened:4"]),
        ("another keys", () => new Reporting_TKC_AnotherKeysMsg(1), ["D TKC:AnotherKeys:1"]),
        ("no thanks", () => new Reporting_TKC_NoThanksMsg(0), ["D TKC:NoThanks:0"]));

    /// <summary>
    /// Ad events reach the service through its own ad call, hence the lines starting with A,
    /// whereas displayed, watched and skipped ads are design events. A null placement is still sent
    /// and leaves the line ending in the space after the network name. The reward argument, given
    /// or null, never shows in the line. Of the three per-session numbers 4, 1 and 2, only the
    /// first is reported.
    /// </summary>
    public static TheoryData<string, Func<Message>, string[]> AdsAndReview => Cases(
        ("displayed", () => new Reporting_Ads_DisplayAd(GameAdType.GameEndedRV), ["D Ads:Displayed Ads:GameEndedRV"]),
        ("watched", () => new Reporting_Ads_WatchedAd(GameAdType.GameEndedInter), ["D Ads:Watched Ads:GameEndedInter"]),
        ("skipped", () => new Reporting_Ads_SkippedAd(GameAdType.TryoutRV), ["D Ads:Skipped Ads:TryoutRV"]),
        ("banner shown", () => new Reporting_Ads_EventAd(AdAction.Show, AdType.Banner, new Game.Ads.Reward(), "Ternavo", "6016039189c0e3b4"),
            ["A Show Banner Ternavo 6016039189c0e3b4"]),
        ("video failed", () => new Reporting_Ads_EventAd(AdAction.FailedShow, AdType.RewardedVideo, null!, "Ternavo", null!),
            ["A FailedShow RewardedVideo Ternavo "]),
        ("watched per session: the total only", () => new Reporting_Ads_WatchedPerSession(4, 1, 2), ["D Ads:Watched Per Session:4"]),
        ("rewarded not ready", () => new Reporting_Ads_RewardedNotReady(), ["D Ads:Error:Rewarded Not Ready"]),
        ("interstitial cooldown", () => new Reporting_Ads_InterstitialCooldown(), ["D Ads:Error:Interstitial Cooldown"]),
        ("initial interstitial cooldown", () => new Reporting_Ads_InitialInterstitialCooldown(), ["D Ads:Error:Initial Interstitial Cooldown"]),
        ("cooldown after a video", () => new Reporting_Ads_CooldownAfterRV(), ["D Ads:Error:CooldownAfterRV"]),
        ("rating viewed", () => new Reporting_AppRating_Viewed(), ["D AppRating:Viewed"]));

    /// <summary>
    /// A table is run only if it is named in an attribute here, so a new one needs its own
    /// MemberData line. Each row gets a new world, so no row sees the calls of another.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelAndSession))]
    [MemberData(nameof(CollectionVaultAndEnding))]
    [MemberData(nameof(ShopAndTryout))]
    [MemberData(nameof(RewardsAndKeys))]
    [MemberData(nameof(AdsAndReview))]
    public void A_report_reaches_the_service_as_these_calls_in_order(string name, Func<Message> make, string[] calls)
    {
        using var world = new AnalyticsWorld().WithFanOut();
        // SequenceEqual demands the same lines, in the same number and order. On failure the text
        // names the row and prints every call the world recorded, which shows extra or misplaced
        // lines at once.
        Assert.True(world.Send(make()).SequenceEqual(calls), $"{name}: {string.Join(" | ", world.Calls())}");
    }

    /// <summary>
    /// Each row leaves only the object reference null and keeps the other arguments usable. The
    /// whole report must then be dropped, including lines that would not need the object: the epic
    /// item row has a count of 1, yet no ClaimedCount line may appear. A null string behaves
    /// differently, since the tables above expect such reports to go out with an empty segment.
    /// </summary>
    public static TheoryData<string, Func<Message>> MissingReferences => new()
    {
        { "viewed item", () => new Reporting_Shop_ItemViewedMsg(null) },
        { "refunded item", () => new Reporting_Shop_RefundMsg(null) },
        { "try-out item", () => new Reporting_Tryout_TryClaimed(1, null) },
        { "reward item", () => new Reporting_Reward_ShopRewarded(null, "DailyReward") },
        { "epic item", () => new Reporting_EpicReward_Claimed(1, null) },
        { "five-level reward", () => new Reporting_Reward5Level_Claimed(null) },
        { "vault reward", () => new Reporting_Decipher_EpicRewardClaimed(null) },
        { "played environment", () => new Reporting_Env_Played(null) },
        { "rewarded environment", () => new Reporting_Reward_EnvRewarded(null, "Decipher_Normal") },
    };

    [Theory]
    [MemberData(nameof(MissingReferences))]
    public void A_report_missing_its_item_reward_or_environment_sends_nothing(string name, Func<Message> make)
    {
        using var world = new AnalyticsWorld().WithFanOut();
        // Uses Assert.True with a length check so that the row's name appears in the failure text.
        Assert.True(world.Send(make()).Length == 0, name);
        // Looks at the whole record, which also shows that starting the scene sent nothing besides
        // the initialisation that Calls leaves out.
        Assert.Empty(world.Calls());
    }

    [Fact]
    public void A_float_identifier_keeps_its_point_under_a_comma_decimal_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // The shared invariant culture is read-only, so a clone is needed before its
            // separators can be changed.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            comma.NumberFormat.NumberGroupSeparator = ".";
            CultureInfo.CurrentCulture = comma;
            // Confirms that the comma culture is really in force; without this the checks below
            // could pass while proving nothing.
            Assert.Equal("0,25", 0.25f.ToString());
            using var world = new AnalyticsWorld().WithFanOut();
            var calls = world.Send(new Reporting_Laser_LaserTrackMsg("L", "U", 0.25f, false));
            // The laser report sends swipe direction, death and time, in that order, so index 2 is
            // the time line.
            Assert.Equal("D Laser:L:Time:0.25", calls[2]);
            // The group separator was set to a point, so a number written with grouping would show
            // as 1.000 here. Index 0 is the design line, which comes before the progression.
            Assert.Equal("D Level:Played:1000", world.Send(new Reporting_Game_LevelPlayedMsg(1000))[0]);
        }
        finally
        {
            // The culture belongs to the running thread and outlives the test body, so it is put
            // back even when an assertion fails; otherwise later tests could format numbers with a
            // comma.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void An_ad_event_is_written_to_the_log_as_its_record_prints()
    {
        using var world = new AnalyticsWorld().WithFanOut();
        var report = new Reporting_Ads_EventAd(AdAction.RewardReceived, AdType.RewardedVideo, new Game.Ads.Reward(), "Ternavo", "99c94c65f5cd4b4b");
        // Fixes the printed form first, so the log check below compares against a known text. It
        // has the same four parts as the recorded ad line: action, ad type, network and placement.
        Assert.Equal("Ad Event RewardReceived RewardedVideo Ternavo 99c94c65f5cd4b4b", report.ToString());
        world.Send(report);
        // Contains is enough here, because the log may hold other entries from starting the scene.
        Assert.Contains("Ad Event RewardReceived RewardedVideo Ternavo 99c94c65f5cd4b4b", world.Harness.LogTexts);
    }

    [Fact]
    public void The_back_end_starts_the_service_once()
    {
        // The callback adds a second analytics object to the same scene, so two back ends are
        // created in one load and a start per component would be recorded twice.
        using var world = new AnalyticsWorld().WithFanOut(() => Content.BootScene.AddAnalyticsFanOut());
        Assert.True(world.Recorder.IsInitialized);
        // Reads the raw records, because Calls filters out the Initialize entries that are counted
        // here.
        Assert.Single(world.Recorder.Records.Items, r => r.Call == global::Sdk.AnalyticsCall.Initialize);
    }
}
