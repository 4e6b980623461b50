/*
 * Turns typed messages from the fan-out into the text identifiers the analytics service records.
 * Awake makes sure the service is initialized; after that each override joins a fixed prefix with
 * values spelled by AnalyticsText and sends the result through Design, Progression or, for ads and
 * the custom dimension, the service itself. No state is kept here: counts and totals arrive in the
 * messages or are read from the data they point to. The literals act as keys, so changing a word,
 * a space or the order of segments makes a different event and cuts it off from what was recorded
 * before.
 */
using Engine;
using Game.Shop;
using Sdk;
using static Game.Analytics.AnalyticsText;

namespace Game.Analytics;

/// <summary>
/// The analytics back-end: starts the analytics service and turns each reporting message into
/// the service's design, progression and ad events (or custom dimension 01). A message whose
/// item, reward or environment is missing sends nothing rather than half an identifier.
/// </summary>
public sealed class GAStarter : CustomAnalyticsReporter
{
    /// <summary>
    /// Looked up again at each use instead of being cached, so the handlers always talk to the
    /// service SdkServices currently offers.
    /// </summary>
    static IAnalytics Service => SdkServices.Analytics;

    /// <summary>
    /// The flag asked is the service's own, not a field of this component, because a field would
    /// start out false in each copy and could not tell that another copy had already done the work.
    /// </summary>
    protected override void Awake()
    {
        // A second copy on a fan-out that removes itself must not start the service twice.
        if (!Service.IsInitialized) Service.Initialize();
    }

    /// <summary>
    /// Expects the finished identifier, segments already joined by colons, and passes it on
    /// unchanged.
    /// </summary>
    static void Design(string eventId) => Service.DesignEvent(eventId);

    /// <summary>
    /// Start, Complete and Fail have to name a level identically to belong together, so the name is
    /// built in this one place. Level 7 becomes "Level007", while 1234 stays "Level1234", since
    /// three digits is a minimum width.
    /// </summary>
    static void Progression(ProgressionStatus status, int level) => Service.ProgressionEvent(status, Level(level));

    // Login and session

    public override void OnNewDayLogin(Reporting_Login_NewDayLoginMsg msg) => Design("Login:NewDay:" + Int(msg.dayNumber));

    /// <summary>
    /// The number is part of the identifier, not a value sent beside it, so 2 and 3 produce two
    /// different events, "Login:SameDay:2" and "Login:SameDay:3". The same holds for the other
    /// counts in this class.
    /// </summary>
    public override void SameDayLoginMsg(Reporting_Login_SameDayLoginMsg msg) => Design("Login:SameDay:" + Int(msg.number));

    public override void OpenedNotification(Reporting_Login_ThroNotificationMsg msg) => Design("Login Notification");

    /// <summary>
    /// Sets a dimension and sends no event. A null test name does not stop the call, because Text
    /// accepts it.
    /// </summary>
    public override void ChurnTracker(Reporting_ChurnTracker msg) => Service.SetCustomDimension01("ChurnTest_" + Text(msg.churnTest));

    /// <summary>
    /// Sent for both settings: switching the outline off gives "Feature:Outline:Enabled:False".
    /// </summary>
    public override void OutlineEnabled(Reporting_Outline_EnabledMsg msg) => Design("Feature:Outline:Enabled:" + Bool(msg.Enabled));

    // Levels

    public override void GameReport(Reporting_Game_GameReportMsg msg)
    {
        // Each fact travels as its own event. Winning level 12 gives "GameReport:Level:12" and
        // "GameReport:Win:True", and nothing in the second says which level it was about.
        Design("GameReport:Level:" + Int(msg.level));
        Design("GameReport:Win:" + Bool(msg.Win));
        // Goes out for wins as well as losses, as Win is not consulted; the laser name may be
        // null.
        Design("GameReport:DeathLaser:" + Text(msg.deathLaser));
        Design("GameReport:Specimen Collected:" + Bool(msg.SpecimenCollected));
    }

    public override void GameSessionEnded(Reporting_Game_SessionEnded msg)
    {
        // The three totals are sent as they arrive, with no check that they add up. Five games
        // with three wins and two losses end in 5, 3 and 2.
        Design("Game:Game Per Session:" + Int(msg.NumberOfGames));
        Design("Game:Win Per Session:" + Int(msg.Wins));
        Design("Game:Lose Per Session:" + Int(msg.Lost));
    }

    public override void LevelPlayed(Reporting_Game_LevelPlayedMsg msg)
    {
        // The design event spells the level plainly and the progression event pads it: level 7
        // gives "Level:Played:7" here and "Level007" below.
        Design("Level:Played:" + Int(msg.level));
        // Opens the attempt that LevelWon or LevelLost later closes under the same level name.
        Progression(ProgressionStatus.Start, msg.level);
    }

    /// <summary>
    /// Has no progression event, so reaching a level does not count as starting it.
    /// </summary>
    public override void LevelReachedMsg(Reporting_Game_LevelReachedMsg msg) => Design("Level:Reached:" + Int(msg.level));

    public override void LevelWon(Reporting_Game_LevelWonMsg msg)
    {
        // Closes the attempt as completed. Here the progression event goes first, the reverse of
        // LevelPlayed; neither call uses a result of the other.
        Progression(ProgressionStatus.Complete, msg.level);
        Design("Level:Won:" + Int(msg.level));
    }

    public override void LevelRepeated(Reporting_Game_LevelRepeatedMsg msg)
    {
        // Level and repeat number go out apart: a third repeat of level 20 gives
        // "Level:Repeated:20" and "Level:RepeatNumber:3". No new attempt is opened here; that is
        // left to LevelPlayed.
        Design("Level:Repeated:" + Int(msg.level));
        Design("Level:RepeatNumber:" + Int(msg.repeat));
    }

    public override void LevelLost(Reporting_Game_LevelLostMsg msg)
    {
        // The counterpart of LevelWon: one of the two should follow a LevelPlayed for the same
        // level, or the attempt stays open.
        Progression(ProgressionStatus.Fail, msg.level);
        Design("Level:Lost:" + Int(msg.level));
    }

    public override void LaserTrack(Reporting_Laser_LaserTrackMsg msg)
    {
        // Shared start of the three events below, so direction, outcome and time can be found
        // under the same laser.
        string laser = "Laser:" + Text(msg.laser);
        Design(laser + ":Swipe Direction:" + Text(msg.SwipeDirection));
        Design(laser + ":Did Die:" + Bool(msg.DidDie));
        // The time becomes text, so 2.5 ends in ":Time:2.5" on any locale, and each distinct time
        // makes its own identifier.
        Design(laser + ":Time:" + Float(msg.timer));
    }

    // Collectibles and environments

    public override void CollectibleCollected(Reporting_Collectible_CollectedMsg msg) => Design("Collectible:Collected:" + msg.collectibleType);

    public override void CollectibleLost(Reporting_Collectible_LostMsg msg) => Design("Collectible:Lost:" + msg.collectibleType);

    /// <summary>
    /// Puts "NoMore" where CollectibleCollected puts the type, so it is listed among the collected
    /// types.
    /// </summary>
    public override void CollectibleNoMore(Reporting_Collectible_NoMoreCollectibleMsg msg) => Design("Collectible:Collected:NoMore");

    /// <summary>
    /// The index is written as it comes, without shifting it to count from one.
    /// </summary>
    public override void CollectibleNumberUnlocked(Reporting_Collectible_NumberUnlockedMsg msg) => Design("Collectible:Number:" + Int(msg.index));

    public override void CollectibleUnlocked(Reporting_Collectible_UnlockedMsg msg) => Design("Collectible:Unlocked:" + Text(msg.name));

    public override void CollectibleSpawned(Reporting_Collectible_SpawnedMsg msg) => Design("Collectible:Spawned:" + msg.collectibleType);

    public override void CollectiblePerSession(Reporting_Collectible_PerSession msg)
    {
        Design("Collectible:PerSession:Collected:" + Int(msg.Collected));
        Design("Collectible:PerSession:Lost:" + Int(msg.Lost));
    }

    public override void EnvPlayed(Reporting_Env_Played msg)
    {
        // The pattern both rejects null and binds env as non-null, so the line below can read its
        // members without further checks.
        if (msg.envData is not { } env) return;
        // PlayedCount is read from the environment at this moment, so a sender that wants the
        // current play included must raise it before sending. A count of 4 for "Desert" gives
        // "Env:Played:Desert:4".
        Design("Env:Played:" + Env(env) + ":" + Int(env.PlayedCount));
    }

    public override void EnvUnlocked(Reporting_Env_Unlocked msg)
    {
        if (msg.envData is not { } env) return;
        Design("Env:Unlocked:" + Env(env) + ":" + Int(env.UnlockedCount));
    }

    // Vault and ending run

    public override void DecipherRight(Reporting_Decipher_RightCodeEnteredMsg msg) => Design("Decipher:Right");

    public override void DecipherWrong(Reporting_Decipher_WrongCodeEnteredMsg msg) => Design("Decipher:Wrong");

    public override void DecipherStarted(Reporting_Decipher_StartedMsg msg) => Design("Decipher:Started");

    public override void OnDecipherNormalReward(Reporting_Decipher_NormalReward msg)
    {
        // Without a reward there is no name to report, so the whole event is dropped; the declined
        // and claimed epic rewards below follow the same rule.
        if (msg.reward is not { } reward) return;
        Design("Decipher:NormalReward:" + Text(reward.GetRewardDisplayName()));
    }

    public override void OnDecipherEpicRewardDeclined(Reporting_Decipher_EpicRewardDeclined msg)
    {
        if (msg.reward is not { } reward) return;
        Design("Decipher:EpicReward:Declined:" + Text(reward.GetRewardDisplayName()));
    }

    public override void OnDecipherEpicRewardClaimed(Reporting_Decipher_EpicRewardClaimed msg)
    {
        if (msg.reward is not { } reward) return;
        Design("Decipher:EpicReward:Claimed:" + Text(reward.GetRewardDisplayName()));
    }

    /// <summary>
    /// Begins with "Endings" while EndingClaimed begins with "Ending", so the two events sit under
    /// different roots; look under both when searching for ending data.
    /// </summary>
    public override void EndingRingsCollected(Reporting_Ending_EndingRingsCollected msg) => Design("Endings:Rigs Collected:" + Int(msg.combo));

    public override void EndingClaimed(Reporting_Ending_Claimed msg) => Design("Ending:Claimed:" + Int(msg.ClaimMultiplier));

    // Shop

    public override void ShopRefund(Reporting_Shop_RefundMsg msg)
    {
        if (msg.item is not { } item) return;
        // Uses the shown name alone, without the item's kind that ItemEvent adds for the other
        // shop events.
        Design("Shop:Refund:" + Text(item.DisplayName));
    }

    public override void ShopOpened(Reporting_Shop_OpenMsg msg) => Design("Shop:Opened");

    public override void ShopItemViewed(Reporting_Shop_ItemViewedMsg msg) => ItemEvent("Shop:Viewed:", msg.item);

    public override void ShopItemEquipped(Reporting_Shop_ItemEquippedMsg msg) => ItemEvent("Shop:Equipped:", msg.item);

    public override void ShopItemBought(Reporting_Shop_ItemBoughtMsg msg) => ItemEvent("Shop:Bought:", msg.item);

    public override void ShopRVCollected(Reporting_Shop_RVCollected msg) => ItemEvent("Shop:RVCollected:", msg.item);

    /// <summary>
    /// Common path for events about one shop item. The prefix must bring its own closing colon:
    /// "Shop:Bought:" with the skin "Agent" gives "Shop:Bought:Skin:Agent".
    /// </summary>
    static void ItemEvent(string prefix, ShopItem? item)
    {
        if (item is null) return;
        Design(prefix + Item(item));
    }

    public override void ShopPerSession(Reporting_Shop_PerSession msg)
    {
        Design("Shop:PerSession:Opened:" + Int(msg.Opened));
        Design("Shop:PerSession:Bought:" + Int(msg.Buy));
    }

    /// <summary>
    /// OpenCount is the last segment, so a fifth press is recorded as "Shop:Buttons:Open:5", apart
    /// from the fourth; the tab buttons below work alike.
    /// </summary>
    public override void ShopOpenButtonPressed(Reporting_Shop_OpenButtonPressed msg) => Design("Shop:Buttons:Open:" + Int(msg.OpenCount));

    public override void ShopSkinTabPressed(Reporting_Shop_SkinTabPressed msg) => Design("Shop:Buttons:Skin:" + Int(msg.OpenCount));

    public override void ShopTrailTabPressed(Reporting_Shop_TrailTabPressed msg) => Design("Shop:Buttons:Trail:" + Int(msg.OpenCount));

    public override void ShopAnimationTabPressed(Reporting_Shop_AnimationTabPressed msg) => Design("Shop:Buttons:Animation:" + Int(msg.OpenCount));

    // Try-out offer

    public override void TryoutTryOpened(Reporting_Tryout_TryOpened msg) => Design("ShopTryout:Try:Opened:" + Int(msg.Count));

    /// <summary>
    /// The count word is passed separately because it cannot be formed from the answer: "Claimed"
    /// goes with "ClaimedCount", but "Declined" with "DeclineCount".
    /// </summary>
    public override void TryoutTryClaimed(Reporting_Tryout_TryClaimed msg) => TryoutAnswer("Try", "Claimed", "ClaimedCount", "TryClaimed", msg.Count, msg.item);

    public override void TryoutTryDeclined(Reporting_Tryout_TryDeclined msg) => TryoutAnswer("Try", "Declined", "DeclineCount", "TryDeclined", msg.Count, msg.item);

    /// <summary>
    /// Reads just the count, so unlike the answers it is sent without looking for an item.
    /// </summary>
    public override void TryoutClaimOpened(Reporting_Tryout_ClaimOpened msg) => Design("ShopTryout:Claim:Opened:" + Int(msg.Count));

    public override void TryoutClaimClaimed(Reporting_Tryout_ClaimClaimed msg) => TryoutAnswer("Claim", "Claimed", "ClaimedCount", "ClaimClaimed", msg.Count, msg.item);

    public override void TryoutClaimDeclined(Reporting_Tryout_ClaimDeclined msg) => TryoutAnswer("Claim", "Declined", "DeclineCount", "ClaimDeclined", msg.Count, msg.item);

    public override void TryoutFreeTryOpened(Reporting_Tryout_FreeTryOpened msg) => Design("ShopTryout:FreeTry:Opened:" + Int(msg.Count));

    public override void TryoutFreeTryClaimed(Reporting_Tryout_FreeTryClaimed msg) => TryoutAnswer("FreeTry", "Claimed", "ClaimedCount", "FreeTryClaimed", msg.Count, msg.item);

    public override void TryoutFreeTryDeclined(Reporting_Tryout_FreeTryDeclined msg) => TryoutAnswer("FreeTry", "Declined", "DeclineCount", "FreeTryDeclined", msg.Count, msg.item);

    /// <summary>The three events of an answer to a try-out pop-up: what, how many times, and per item.</summary>
    static void TryoutAnswer(string offer, string answer, string countName, string itemSuffix, int count, ShopItem? item)
    {
        // Leaving here also drops the count event, although that one does not use the item, so an
        // answer yields three events or none.
        if (item is null) return;
        string name = Text(item.DisplayName);
        // For a claimed Try of "Agent" with count 2, the three are "ShopTryout:Try:Claimed:Agent",
        // "ShopTryout:Try:ClaimedCount:2" and "ShopTryout:Item:Agent:TryClaimed".
        Design("ShopTryout:" + offer + ":" + answer + ":" + name);
        Design("ShopTryout:" + offer + ":" + countName + ":" + Int(count));
        Design("ShopTryout:Item:" + name + ":" + itemSuffix);
    }

    // Rewards, keys and chest

    public override void RewardCoinDisplayed(Reporting_Reward_CoinDisplayed msg) => Design("Reward:Displayed" + Text(msg.from) + ":Cash:" + Int(msg.Amount));

    /// <summary>
    /// The source follows "Declined" with no colon between, so "Chest" and 50 give
    /// "Reward:DeclinedChest:Cash:50". The source is thus part of the second segment, not a level
    /// of its own.
    /// </summary>
    public override void RewardCoinDeclined(Reporting_Reward_CoinDeclined msg) => Design("Reward:Declined" + Text(msg.from) + ":Cash:" + Int(msg.Amount));

    public override void RewardCoinRewarded(Reporting_Reward_CoinRewarded msg) => Design("Reward:Rewarded" + Text(msg.from) + ":Cash:" + Int(msg.Amount));

    public override void RewardEnvRewarded(Reporting_Reward_EnvRewarded msg)
    {
        if (msg.data is not { } env) return;
        Design("Reward:Rewarded" + Text(msg.from) + ":Env:" + Env(env));
    }

    public override void RewardShopDisplayed(Reporting_Reward_ShopDisplayed msg)
    {
        if (msg.item is not { } item) return;
        string from = Text(msg.from);
        // The same fact is filed three ways: by item under the shop, by source under the rewards,
        // and under the item itself. For the skin "Agent" from "Chest" these are
        // "Shop:Displayed:Skin:Agent", "Reward:DisplayedChest:Skin:Agent" and
        // "ShopItem:Skin:Agent:Displayed:Chest".
        Design("Shop:Displayed:" + Item(item));
        Design("Reward:Displayed" + from + ":" + Item(item));
        Design("ShopItem:" + Item(item) + ":Displayed:" + from);
    }

    public override void RewardShopDeclined(Reporting_Reward_ShopDeclined msg)
    {
        if (msg.item is not { } item) return;
        string from = Text(msg.from);
        Design("Shop:Declined:" + Item(item));
        Design("Reward:Declined" + from + ":" + Item(item));
        Design("ShopItem:" + Item(item) + ":Declined:" + from);
    }

    public override void RewardShopRewarded(Reporting_Reward_ShopRewarded msg)
    {
        // As with the displayed and declined messages, one check guards all three events, so the
        // three views cannot drift apart over a missing item.
        if (msg.item is not { } item) return;
        string from = Text(msg.from);
        Design("Shop:Rewarded:" + Item(item));
        // Unlike its displayed and declined siblings, this one has a colon after "Rewarded".
        Design("Reward:Rewarded:" + from + ":" + Item(item));
        Design("ShopItem:" + Item(item) + ":Rewarded:" + from);
    }

    public override void RewardPerSession(Reporting_Reward_PerSession msg) => Design("Reward:PerSession:" + Int(msg.rewardPerSession));

    public override void Reward5LevelOpened(Reporting_Reward5Level_Opened msg) => Design("Reward5Level:Opened:" + Int(msg.OpenCount));

    public override void Reward5LevelClaimed(Reporting_Reward5Level_Claimed msg)
    {
        if (msg.reward is not { } reward) return;
        // Adds the reward's type ahead of its name, which the vault rewards above leave out;
        // either text may be null.
        Design("Reward5Level:Claimed:" + Text(reward.GetRewardType()) + ":" + Text(reward.GetRewardDisplayName()));
    }

    public override void Reward5LevelDeclined(Reporting_Reward5Level_Declined msg)
    {
        if (msg.reward is not { } reward) return;
        Design("Reward5Level:Declined:" + Text(reward.GetRewardType()) + ":" + Text(reward.GetRewardDisplayName()));
    }

    public override void DailyRewardClaimed(Reporting_DailyReward_Claimed msg) => Design("DailyReward:Claimed:" + Int(msg.Day));

    public override void EpicRewardOpen(Reporting_EpicReward_Open msg) => Design("EpicReward:Opened:" + Int(msg.OpenCount));

    public override void EpicRewardClaimed(Reporting_EpicReward_Claimed msg)
    {
        // A missing item suppresses the claim count too, so the counts seen by the service can
        // skip a number.
        if (msg.Item is not { } item) return;
        Design("EpicReward:Claimed:" + Text(item.DisplayName));
        Design("EpicReward:ClaimedCount:" + Int(msg.ClaimCount));
    }

    public override void EpicRewardDeclined(Reporting_EpicReward_Declined msg)
    {
        if (msg.Item is not { } item) return;
        Design("EpicReward:Declined:" + Text(item.DisplayName));
        Design("EpicReward:DeclineCount:" + Int(msg.DeclineCount));
    }

    public override void TKCKeySpawned(Reporting_TKC_Spawned msg) => Design("TKC:Key Spawned");

    public override void TKCKeyCollected(Reporting_TKC_Collected msg) => Design("TKC:Key Collected");

    public override void TKCOpened(Reporting_TKC_OpenedMsg msg) => Design("TKC:Opened:" + Int(msg.openCount));

    /// <summary>
    /// Reports the number of ads watched, as TKCNoThanks does, whereas TKCOpened reports the number
    /// of openings.
    /// </summary>
    public override void TKCAnotherKeys(Reporting_TKC_AnotherKeysMsg msg) => Design("TKC:AnotherKeys:" + Int(msg.watchAdCount));

    public override void TKCNoThanks(Reporting_TKC_NoThanksMsg msg) => Design("TKC:NoThanks:" + Int(msg.watchAdCount));

    // Ads and store review

    public override void DisplayedAd(Reporting_Ads_DisplayAd msg) => Design("Ads:Displayed Ads:" + msg.adType);

    public override void WatchedAd(Reporting_Ads_WatchedAd msg) => Design("Ads:Watched Ads:" + msg.adType);

    public override void SkippedAd(Reporting_Ads_SkippedAd msg) => Design("Ads:Skipped Ads:" + msg.adType);

    /// <summary>
    /// Bypasses Design, since the service has a dedicated ad call taking action, type, SDK name and
    /// placement as separate arguments.
    /// </summary>
    public override void AdEvent(Reporting_Ads_EventAd msg)
    {
        // The game's ad enumerations share the service's names and numbers.
        Service.AdEvent((AnalyticsAdAction)(int)msg.adAction, (AnalyticsAdType)(int)msg.adType, Text(msg.AdSdkName), Text(msg.AdPlacementId));
        // Runs after the service call, so a logged line means that call returned without throwing.
        // No other handler here writes to the log.
        Log.Info(msg.ToString());
    }

    public override void AdsWatchedPerSession(Reporting_Ads_WatchedPerSession msg) => Design("Ads:Watched Per Session:" + Int(msg.adsWatched));

    /// <summary>
    /// This and the three cooldown events below share the "Ads:Error:" prefix and read nothing from
    /// their messages: the kind of message is the whole fact.
    /// </summary>
    public override void AdsRewardedNotReady(Reporting_Ads_RewardedNotReady msg) => Design("Ads:Error:Rewarded Not Ready");

    public override void AdsInterstitialCooldown(Reporting_Ads_InterstitialCooldown msg) => Design("Ads:Error:Interstitial Cooldown");

    public override void AdsInitialInterstitialCooldown(Reporting_Ads_InitialInterstitialCooldown msg) => Design("Ads:Error:Initial Interstitial Cooldown");

    public override void AdsErrorCooldownAfterRV(Reporting_Ads_CooldownAfterRV msg) => Design("Ads:Error:CooldownAfterRV");

    public override void AppRatingViewed(Reporting_AppRating_Viewed msg) => Design("AppRating:Viewed");
}
