/*
 * Connects the message bus to the analytics back-ends for eighty reporting message types.
 * RegisterHandlers pairs each type with one private handler, and each handler passes its message
 * to FanOut together with a static lambda that names the back-end method to call. The handlers
 * keep no state and read nothing from the message, so no filtering or totalling happens in them. A
 * new report needs three matching pieces: a registration line, a handler and a back-end method
 * that accepts the message type.
 */
using Game.Core;

namespace Game.Analytics;

// The fan-out's bus handlers, one per reporting message.
public sealed partial class AnalyticsReporter
{
    /// <summary>
    /// The pairs are kept in step by hand: each handler takes the base Message, so the compiler
    /// would accept a handler listed under the wrong type. The type given here has to equal the
    /// type argument in the handler's FanOut call. For example, Reporting_Shop_RefundMsg is paired
    /// with OnShopRefund, which calls FanOut with Reporting_Shop_RefundMsg again. This method keeps
    /// no record of having run, so its caller decides when and how often registration happens.
    /// </summary>
    void RegisterHandlers()
    {
        // Each type and each handler occurs once in this list, so the order of the lines does not
        // decide which handler receives a message.
        Msg.AddListener(typeof(Reporting_Login_NewDayLoginMsg), OnNewDayLogin);
        Msg.AddListener(typeof(Reporting_Login_SameDayLoginMsg), OnSameDayLoginMsg);
        Msg.AddListener(typeof(Reporting_Game_GameReportMsg), OnGameReport);
        Msg.AddListener(typeof(Reporting_Game_SessionEnded), OnGameSessionEnded);
        Msg.AddListener(typeof(Reporting_Game_LevelPlayedMsg), OnLevelPlayed);
        Msg.AddListener(typeof(Reporting_Game_LevelReachedMsg), OnLevelReachedMsg);
        Msg.AddListener(typeof(Reporting_Game_LevelWonMsg), OnLevelWon);
        Msg.AddListener(typeof(Reporting_Game_LevelRepeatedMsg), OnLevelRepeated);
        Msg.AddListener(typeof(Reporting_Game_LevelLostMsg), OnLevelLost);
        Msg.AddListener(typeof(Reporting_Laser_LaserTrackMsg), OnLaserTrack);
        Msg.AddListener(typeof(Reporting_Collectible_CollectedMsg), OnCollectibleCollected);
        Msg.AddListener(typeof(Reporting_Collectible_LostMsg), OnCollectibleLost);
        Msg.AddListener(typeof(Reporting_Collectible_NoMoreCollectibleMsg), OnCollectibleNoMore);
        Msg.AddListener(typeof(Reporting_Collectible_NumberUnlockedMsg), OnCollectibleNumberUnlocked);
        Msg.AddListener(typeof(Reporting_Collectible_UnlockedMsg), OnCollectibleUnlocked);
        Msg.AddListener(typeof(Reporting_Collectible_SpawnedMsg), OnCollectibleSpawned);
        Msg.AddListener(typeof(Reporting_Collectible_PerSession), OnCollectiblePerSession);
        // This login message is registered away from the other two login types, so look through
        // the whole list before adding a type that seems to be absent.
        Msg.AddListener(typeof(Reporting_Login_ThroNotificationMsg), OnOpenedNotification);
        Msg.AddListener(typeof(Reporting_Shop_RefundMsg), OnShopRefund);
        Msg.AddListener(typeof(Reporting_Shop_OpenMsg), OnShopOpened);
        Msg.AddListener(typeof(Reporting_Shop_ItemViewedMsg), OnShopItemViewed);
        Msg.AddListener(typeof(Reporting_Shop_ItemEquippedMsg), OnShopItemEquipped);
        Msg.AddListener(typeof(Reporting_Shop_ItemBoughtMsg), OnShopItemBought);
        Msg.AddListener(typeof(Reporting_Shop_PerSession), OnShopPerSession);
        Msg.AddListener(typeof(Reporting_Shop_RVCollected), OnShopRVCollected);
        Msg.AddListener(typeof(Reporting_Decipher_RightCodeEnteredMsg), OnDecipherRight);
        Msg.AddListener(typeof(Reporting_Decipher_WrongCodeEnteredMsg), OnDecipherWrong);
        Msg.AddListener(typeof(Reporting_Decipher_StartedMsg), OnDecipherStarted);
        Msg.AddListener(typeof(Reporting_Decipher_NormalReward), OnDecipherNormalReward);
        Msg.AddListener(typeof(Reporting_Decipher_EpicRewardDeclined), OnDecipherEpicRewardDeclined);
        Msg.AddListener(typeof(Reporting_Decipher_EpicRewardClaimed), OnDecipherEpicRewardClaimed);
        Msg.AddListener(typeof(Reporting_Ending_EndingRingsCollected), OnEndingRingsCollected);
        Msg.AddListener(typeof(Reporting_Ending_Claimed), OnEndingClaimed);
        Msg.AddListener(typeof(Reporting_Reward_PerSession), OnRewardPerSession);
        // The ad reports listen to Reporting_Ads types, not to the Ads_ messages that the ad offer
        // queues, such as Ads_WatchedAd. Queuing one of those does not by itself reach these
        // handlers.
        Msg.AddListener(typeof(Reporting_Ads_DisplayAd), OnDisplayedAd);
        Msg.AddListener(typeof(Reporting_Ads_WatchedAd), OnWatchedAd);
        Msg.AddListener(typeof(Reporting_Ads_SkippedAd), OnSkippedAd);
        Msg.AddListener(typeof(Reporting_Ads_EventAd), OnAdEvent);
        Msg.AddListener(typeof(Reporting_Ads_WatchedPerSession), OnAdsWatchedPerSession);
        Msg.AddListener(typeof(Reporting_Ads_RewardedNotReady), OnAdsRewardedNotReady);
        Msg.AddListener(typeof(Reporting_Ads_InterstitialCooldown), OnAdsInterstitialCooldown);
        Msg.AddListener(typeof(Reporting_Ads_InitialInterstitialCooldown), OnAdsInitialInterstitialCooldown);
        Msg.AddListener(typeof(Reporting_Ads_CooldownAfterRV), OnAdsErrorCooldownAfterRV);
        Msg.AddListener(typeof(Reporting_DailyReward_Claimed), OnDailyRewardClaimed);
        Msg.AddListener(typeof(Reporting_TKC_Spawned), OnTKCKeySpawned);
        Msg.AddListener(typeof(Reporting_TKC_Collected), OnTKCKeyCollected);
        Msg.AddListener(typeof(Reporting_TKC_NoThanksMsg), OnTKCNoThanks);
        Msg.AddListener(typeof(Reporting_TKC_AnotherKeysMsg), OnTKCAnotherKeys);
        Msg.AddListener(typeof(Reporting_TKC_OpenedMsg), OnTKCOpened);
        // The Tryout types fall into three families, Try, Claim and FreeTry, each with an opened,
        // a claimed and a declined message. The FreeTry family is registered further down.
        Msg.AddListener(typeof(Reporting_Tryout_TryOpened), OnTryoutTryOpened);
        Msg.AddListener(typeof(Reporting_Tryout_TryClaimed), OnTryoutTryClaimed);
        Msg.AddListener(typeof(Reporting_Tryout_TryDeclined), OnTryoutTryDeclined);
        Msg.AddListener(typeof(Reporting_Tryout_ClaimOpened), OnTryoutClaimOpened);
        Msg.AddListener(typeof(Reporting_Tryout_ClaimClaimed), OnTryoutClaimClaimed);
        Msg.AddListener(typeof(Reporting_Tryout_ClaimDeclined), OnTryoutClaimDeclined);
        Msg.AddListener(typeof(Reporting_Env_Played), OnEnvPlayed);
        Msg.AddListener(typeof(Reporting_Env_Unlocked), OnEnvUnlocked);
        Msg.AddListener(typeof(Reporting_Reward5Level_Opened), OnReward5LevelOpened);
        Msg.AddListener(typeof(Reporting_Reward5Level_Claimed), OnReward5LevelClaimed);
        Msg.AddListener(typeof(Reporting_Reward5Level_Declined), OnReward5LevelDeclined);
        Msg.AddListener(typeof(Reporting_AppRating_Viewed), OnAppRatingViewed);
        Msg.AddListener(typeof(Reporting_Reward_EnvRewarded), OnRewardEnvRewarded);
        Msg.AddListener(typeof(Reporting_Reward_CoinDisplayed), OnRewardCoinDisplayed);
        Msg.AddListener(typeof(Reporting_Reward_CoinDeclined), OnRewardCoinDeclined);
        Msg.AddListener(typeof(Reporting_Reward_CoinRewarded), OnRewardCoinRewarded);
        Msg.AddListener(typeof(Reporting_Reward_ShopDisplayed), OnRewardShopDisplayed);
        Msg.AddListener(typeof(Reporting_Reward_ShopDeclined), OnRewardShopDeclined);
        Msg.AddListener(typeof(Reporting_Reward_ShopRewarded), OnRewardShopRewarded);
        Msg.AddListener(typeof(Reporting_Outline_EnabledMsg), OnOutlineEnabled);
        Msg.AddListener(typeof(Reporting_Tryout_FreeTryOpened), OnTryoutFreeTryOpened);
        Msg.AddListener(typeof(Reporting_Tryout_FreeTryClaimed), OnTryoutFreeTryClaimed);
        Msg.AddListener(typeof(Reporting_Tryout_FreeTryDeclined), OnTryoutFreeTryDeclined);
        Msg.AddListener(typeof(Reporting_ChurnTracker), OnChurnTracker);
        Msg.AddListener(typeof(Reporting_EpicReward_Open), OnEpicRewardOpen);
        Msg.AddListener(typeof(Reporting_EpicReward_Claimed), OnEpicRewardClaimed);
        Msg.AddListener(typeof(Reporting_EpicReward_Declined), OnEpicRewardDeclined);
        // The shop's button and tab presses have types of their own, separate from the open, view,
        // equip and buy messages registered above.
        Msg.AddListener(typeof(Reporting_Shop_TrailTabPressed), OnShopTrailTabPressed);
        Msg.AddListener(typeof(Reporting_Shop_SkinTabPressed), OnShopSkinTabPressed);
        Msg.AddListener(typeof(Reporting_Shop_AnimationTabPressed), OnShopAnimationTabPressed);
        Msg.AddListener(typeof(Reporting_Shop_OpenButtonPressed), OnShopOpenButtonPressed);
    }

    /// <summary>
    /// The pattern for all the handlers below: the type argument fixes the type of msg, so the
    /// compiler checks that the chosen back-end method accepts it. The lambda is static and
    /// captures nothing, so it gets the back-end and the message as parameters and needs no new
    /// closure for each message.
    /// </summary>
    void OnNewDayLogin(Message message) => FanOut<Reporting_Login_NewDayLoginMsg>(message, static (back, msg) => back.OnNewDayLogin(msg));

    /// <summary>
    /// The back-end method has no On prefix here, unlike its new-day neighbour. Handler and
    /// back-end names follow no single rule, so copy the exact name when adding a call.
    /// </summary>
    void OnSameDayLoginMsg(Message message) => FanOut<Reporting_Login_SameDayLoginMsg>(message, static (back, msg) => back.SameDayLoginMsg(msg));

    void OnGameReport(Message message) => FanOut<Reporting_Game_GameReportMsg>(message, static (back, msg) => back.GameReport(msg));

    /// <summary>
    /// The message type says SessionEnded while the handler and the back-end method say
    /// GameSessionEnded; the Game part comes from the type's group prefix.
    /// </summary>
    void OnGameSessionEnded(Message message) => FanOut<Reporting_Game_SessionEnded>(message, static (back, msg) => back.GameSessionEnded(msg));

    void OnLevelPlayed(Message message) => FanOut<Reporting_Game_LevelPlayedMsg>(message, static (back, msg) => back.LevelPlayed(msg));

    /// <summary>
    /// The Msg suffix is part of the handler's and the back-end method's names here, while the
    /// level handlers around it drop it.
    /// </summary>
    void OnLevelReachedMsg(Message message) => FanOut<Reporting_Game_LevelReachedMsg>(message, static (back, msg) => back.LevelReachedMsg(msg));

    void OnLevelWon(Message message) => FanOut<Reporting_Game_LevelWonMsg>(message, static (back, msg) => back.LevelWon(msg));

    /// <summary>
    /// Played, reached, won, repeated and lost are separate messages with separate back-end
    /// methods. Nothing here derives one from another, so a level that is won is reported as played
    /// only if that message is sent too.
    /// </summary>
    void OnLevelRepeated(Message message) => FanOut<Reporting_Game_LevelRepeatedMsg>(message, static (back, msg) => back.LevelRepeated(msg));

    void OnLevelLost(Message message) => FanOut<Reporting_Game_LevelLostMsg>(message, static (back, msg) => back.LevelLost(msg));

    void OnLaserTrack(Message message) => FanOut<Reporting_Laser_LaserTrackMsg>(message, static (back, msg) => back.LaserTrack(msg));

    void OnCollectibleCollected(Message message) => FanOut<Reporting_Collectible_CollectedMsg>(message, static (back, msg) => back.CollectibleCollected(msg));

    void OnCollectibleLost(Message message) => FanOut<Reporting_Collectible_LostMsg>(message, static (back, msg) => back.CollectibleLost(msg));

    /// <summary>
    /// The type reads NoMoreCollectible and the method CollectibleNoMore, so a text search for one
    /// name does not find the other; this line is the link between them.
    /// </summary>
    void OnCollectibleNoMore(Message message) => FanOut<Reporting_Collectible_NoMoreCollectibleMsg>(message, static (back, msg) => back.CollectibleNoMore(msg));

    /// <summary>
    /// NumberUnlocked and Unlocked are two reports. This one goes to CollectibleNumberUnlocked and
    /// the next to CollectibleUnlocked, and the similar names make them easy to swap in the
    /// registration list, where the compiler would not notice.
    /// </summary>
    void OnCollectibleNumberUnlocked(Message message) => FanOut<Reporting_Collectible_NumberUnlockedMsg>(message, static (back, msg) => back.CollectibleNumberUnlocked(msg));

    void OnCollectibleUnlocked(Message message) => FanOut<Reporting_Collectible_UnlockedMsg>(message, static (back, msg) => back.CollectibleUnlocked(msg));

    void OnCollectibleSpawned(Message message) => FanOut<Reporting_Collectible_SpawnedMsg>(message, static (back, msg) => back.CollectibleSpawned(msg));

    /// <summary>
    /// A per-session message is forwarded like any other. No sum is kept between messages here, so
    /// a total must already be in the message or be worked out by the back-end. The same goes for
    /// the shop, reward and watched-ads session messages.
    /// </summary>
    void OnCollectiblePerSession(Message message) => FanOut<Reporting_Collectible_PerSession>(message, static (back, msg) => back.CollectiblePerSession(msg));

    /// <summary>
    /// The type is called ThroNotification but the back-end sees OpenedNotification. Search by the
    /// type name to find the sender and by the method name to find the receivers.
    /// </summary>
    void OnOpenedNotification(Message message) => FanOut<Reporting_Login_ThroNotificationMsg>(message, static (back, msg) => back.OpenedNotification(msg));

    void OnShopRefund(Message message) => FanOut<Reporting_Shop_RefundMsg>(message, static (back, msg) => back.ShopRefund(msg));

    /// <summary>
    /// This reports Reporting_Shop_OpenMsg. The press of the open button has its own message and
    /// handler at the end of the class, so the two can be counted apart.
    /// </summary>
    void OnShopOpened(Message message) => FanOut<Reporting_Shop_OpenMsg>(message, static (back, msg) => back.ShopOpened(msg));

    void OnShopItemViewed(Message message) => FanOut<Reporting_Shop_ItemViewedMsg>(message, static (back, msg) => back.ShopItemViewed(msg));

    void OnShopItemEquipped(Message message) => FanOut<Reporting_Shop_ItemEquippedMsg>(message, static (back, msg) => back.ShopItemEquipped(msg));

    void OnShopItemBought(Message message) => FanOut<Reporting_Shop_ItemBoughtMsg>(message, static (back, msg) => back.ShopItemBought(msg));

    void OnShopPerSession(Message message) => FanOut<Reporting_Shop_PerSession>(message, static (back, msg) => back.ShopPerSession(msg));

    /// <summary>
    /// A video collected in the shop is reported under the shop group. It is not turned into a
    /// watched-ad report here; that needs its own Reporting_Ads_WatchedAd message.
    /// </summary>
    void OnShopRVCollected(Message message) => FanOut<Reporting_Shop_RVCollected>(message, static (back, msg) => back.ShopRVCollected(msg));

    void OnDecipherRight(Message message) => FanOut<Reporting_Decipher_RightCodeEnteredMsg>(message, static (back, msg) => back.DecipherRight(msg));

    void OnDecipherWrong(Message message) => FanOut<Reporting_Decipher_WrongCodeEnteredMsg>(message, static (back, msg) => back.DecipherWrong(msg));

    void OnDecipherStarted(Message message) => FanOut<Reporting_Decipher_StartedMsg>(message, static (back, msg) => back.DecipherStarted(msg));

    /// <summary>
    /// The three decipher reward handlers call back-end methods that keep the On prefix, whereas
    /// the right, wrong and started handlers above call methods without it.
    /// </summary>
    void OnDecipherNormalReward(Message message) => FanOut<Reporting_Decipher_NormalReward>(message, static (back, msg) => back.OnDecipherNormalReward(msg));

    void OnDecipherEpicRewardDeclined(Message message) => FanOut<Reporting_Decipher_EpicRewardDeclined>(message, static (back, msg) => back.OnDecipherEpicRewardDeclined(msg));

    void OnDecipherEpicRewardClaimed(Message message) => FanOut<Reporting_Decipher_EpicRewardClaimed>(message, static (back, msg) => back.OnDecipherEpicRewardClaimed(msg));

    /// <summary>
    /// The type repeats its group name, Ending_EndingRingsCollected, and the method carries it
    /// once, as EndingRingsCollected.
    /// </summary>
    void OnEndingRingsCollected(Message message) => FanOut<Reporting_Ending_EndingRingsCollected>(message, static (back, msg) => back.EndingRingsCollected(msg));

    void OnEndingClaimed(Message message) => FanOut<Reporting_Ending_Claimed>(message, static (back, msg) => back.EndingClaimed(msg));

    void OnRewardPerSession(Message message) => FanOut<Reporting_Reward_PerSession>(message, static (back, msg) => back.RewardPerSession(msg));

    /// <summary>
    /// Displayed, watched and skipped arrive as independent messages. Nothing here matches a
    /// watched or skipped ad to an earlier display, so any rate between them has to be worked out
    /// by the receiver.
    /// </summary>
    void OnDisplayedAd(Message message) => FanOut<Reporting_Ads_DisplayAd>(message, static (back, msg) => back.DisplayedAd(msg));

    void OnWatchedAd(Message message) => FanOut<Reporting_Ads_WatchedAd>(message, static (back, msg) => back.WatchedAd(msg));

    void OnSkippedAd(Message message) => FanOut<Reporting_Ads_SkippedAd>(message, static (back, msg) => back.SkippedAd(msg));

    /// <summary>
    /// The words are turned round between type and method: Reporting_Ads_EventAd reaches the
    /// back-ends as AdEvent.
    /// </summary>
    void OnAdEvent(Message message) => FanOut<Reporting_Ads_EventAd>(message, static (back, msg) => back.AdEvent(msg));

    void OnAdsWatchedPerSession(Message message) => FanOut<Reporting_Ads_WatchedPerSession>(message, static (back, msg) => back.AdsWatchedPerSession(msg));

    void OnAdsRewardedNotReady(Message message) => FanOut<Reporting_Ads_RewardedNotReady>(message, static (back, msg) => back.AdsRewardedNotReady(msg));

    /// <summary>
    /// Three cooldown reports follow one another: the interstitial cooldown, the initial one and
    /// the one after a rewarded video. Each has its own type, so a back-end can tell them apart
    /// without looking inside the message.
    /// </summary>
    void OnAdsInterstitialCooldown(Message message) => FanOut<Reporting_Ads_InterstitialCooldown>(message, static (back, msg) => back.AdsInterstitialCooldown(msg));

    void OnAdsInitialInterstitialCooldown(Message message) => FanOut<Reporting_Ads_InitialInterstitialCooldown>(message, static (back, msg) => back.AdsInitialInterstitialCooldown(msg));

    /// <summary>
    /// Error appears in the handler and back-end names but not in the type,
    /// Reporting_Ads_CooldownAfterRV. The message takes the same path as the other cooldowns, with
    /// no special error handling.
    /// </summary>
    void OnAdsErrorCooldownAfterRV(Message message) => FanOut<Reporting_Ads_CooldownAfterRV>(message, static (back, msg) => back.AdsErrorCooldownAfterRV(msg));

    void OnDailyRewardClaimed(Message message) => FanOut<Reporting_DailyReward_Claimed>(message, static (back, msg) => back.DailyRewardClaimed(msg));

    /// <summary>
    /// The Spawned and Collected types do not mention a key, but their handlers and back-end
    /// methods do. The other three TKC methods use the type's own words without the Msg suffix.
    /// </summary>
    void OnTKCKeySpawned(Message message) => FanOut<Reporting_TKC_Spawned>(message, static (back, msg) => back.TKCKeySpawned(msg));

    void OnTKCKeyCollected(Message message) => FanOut<Reporting_TKC_Collected>(message, static (back, msg) => back.TKCKeyCollected(msg));

    void OnTKCNoThanks(Message message) => FanOut<Reporting_TKC_NoThanksMsg>(message, static (back, msg) => back.TKCNoThanks(msg));

    void OnTKCAnotherKeys(Message message) => FanOut<Reporting_TKC_AnotherKeysMsg>(message, static (back, msg) => back.TKCAnotherKeys(msg));

    void OnTKCOpened(Message message) => FanOut<Reporting_TKC_OpenedMsg>(message, static (back, msg) => back.TKCOpened(msg));

    void OnTryoutTryOpened(Message message) => FanOut<Reporting_Tryout_TryOpened>(message, static (back, msg) => back.TryoutTryOpened(msg));

    /// <summary>
    /// TryClaimed belongs to the Try family, while ClaimClaimed below is the claimed step of the
    /// Claim family. Check the type argument, not just the handler's name, when changing either.
    /// </summary>
    void OnTryoutTryClaimed(Message message) => FanOut<Reporting_Tryout_TryClaimed>(message, static (back, msg) => back.TryoutTryClaimed(msg));

    void OnTryoutTryDeclined(Message message) => FanOut<Reporting_Tryout_TryDeclined>(message, static (back, msg) => back.TryoutTryDeclined(msg));

    void OnTryoutClaimOpened(Message message) => FanOut<Reporting_Tryout_ClaimOpened>(message, static (back, msg) => back.TryoutClaimOpened(msg));

    void OnTryoutClaimClaimed(Message message) => FanOut<Reporting_Tryout_ClaimClaimed>(message, static (back, msg) => back.TryoutClaimClaimed(msg));

    void OnTryoutClaimDeclined(Message message) => FanOut<Reporting_Tryout_ClaimDeclined>(message, static (back, msg) => back.TryoutClaimDeclined(msg));

    void OnEnvPlayed(Message message) => FanOut<Reporting_Env_Played>(message, static (back, msg) => back.EnvPlayed(msg));

    /// <summary>
    /// An environment can be reported through two groups: this Env_Unlocked message and
    /// Reward_EnvRewarded further down. Neither handler triggers the other, so the sender chooses
    /// which to send.
    /// </summary>
    void OnEnvUnlocked(Message message) => FanOut<Reporting_Env_Unlocked>(message, static (back, msg) => back.EnvUnlocked(msg));

    /// <summary>
    /// Reward5Level is a group of its own, with opened, claimed and declined steps. It shares no
    /// type or back-end method with the Reward coin and shop reports below.
    /// </summary>
    void OnReward5LevelOpened(Message message) => FanOut<Reporting_Reward5Level_Opened>(message, static (back, msg) => back.Reward5LevelOpened(msg));

    void OnReward5LevelClaimed(Message message) => FanOut<Reporting_Reward5Level_Claimed>(message, static (back, msg) => back.Reward5LevelClaimed(msg));

    void OnReward5LevelDeclined(Message message) => FanOut<Reporting_Reward5Level_Declined>(message, static (back, msg) => back.Reward5LevelDeclined(msg));

    void OnAppRatingViewed(Message message) => FanOut<Reporting_AppRating_Viewed>(message, static (back, msg) => back.AppRatingViewed(msg));

    void OnRewardEnvRewarded(Message message) => FanOut<Reporting_Reward_EnvRewarded>(message, static (back, msg) => back.RewardEnvRewarded(msg));

    /// <summary>
    /// Coin and shop rewards use the same three steps, displayed, declined and rewarded, with one
    /// type for each step. The kind of reward is therefore told by the method called, before any
    /// message field is read.
    /// </summary>
    void OnRewardCoinDisplayed(Message message) => FanOut<Reporting_Reward_CoinDisplayed>(message, static (back, msg) => back.RewardCoinDisplayed(msg));

    void OnRewardCoinDeclined(Message message) => FanOut<Reporting_Reward_CoinDeclined>(message, static (back, msg) => back.RewardCoinDeclined(msg));

    void OnRewardCoinRewarded(Message message) => FanOut<Reporting_Reward_CoinRewarded>(message, static (back, msg) => back.RewardCoinRewarded(msg));

    void OnRewardShopDisplayed(Message message) => FanOut<Reporting_Reward_ShopDisplayed>(message, static (back, msg) => back.RewardShopDisplayed(msg));

    void OnRewardShopDeclined(Message message) => FanOut<Reporting_Reward_ShopDeclined>(message, static (back, msg) => back.RewardShopDeclined(msg));

    void OnRewardShopRewarded(Message message) => FanOut<Reporting_Reward_ShopRewarded>(message, static (back, msg) => back.RewardShopRewarded(msg));

    void OnOutlineEnabled(Message message) => FanOut<Reporting_Outline_EnabledMsg>(message, static (back, msg) => back.OutlineEnabled(msg));

    /// <summary>
    /// FreeTry mirrors the Try family step by step but goes to different back-end methods, so a
    /// free try is not counted as an ordinary one unless a back-end joins them.
    /// </summary>
    void OnTryoutFreeTryOpened(Message message) => FanOut<Reporting_Tryout_FreeTryOpened>(message, static (back, msg) => back.TryoutFreeTryOpened(msg));

    void OnTryoutFreeTryClaimed(Message message) => FanOut<Reporting_Tryout_FreeTryClaimed>(message, static (back, msg) => back.TryoutFreeTryClaimed(msg));

    void OnTryoutFreeTryDeclined(Message message) => FanOut<Reporting_Tryout_FreeTryDeclined>(message, static (back, msg) => back.TryoutFreeTryDeclined(msg));

    /// <summary>
    /// The type has a single name with no group and event parts, and the back-end method takes that
    /// name unchanged.
    /// </summary>
    void OnChurnTracker(Message message) => FanOut<Reporting_ChurnTracker>(message, static (back, msg) => back.ChurnTracker(msg));

    /// <summary>
    /// The type and the method say Open here, where the Tryout and Reward5Level groups say Opened.
    /// </summary>
    void OnEpicRewardOpen(Message message) => FanOut<Reporting_EpicReward_Open>(message, static (back, msg) => back.EpicRewardOpen(msg));

    /// <summary>
    /// This is distinct from OnDecipherEpicRewardClaimed: the decipher group has its own claimed
    /// and declined types, and they reach back-end methods with Decipher in the name.
    /// </summary>
    void OnEpicRewardClaimed(Message message) => FanOut<Reporting_EpicReward_Claimed>(message, static (back, msg) => back.EpicRewardClaimed(msg));

    void OnEpicRewardDeclined(Message message) => FanOut<Reporting_EpicReward_Declined>(message, static (back, msg) => back.EpicRewardDeclined(msg));

    /// <summary>
    /// The pressed tab is told by the message type, so another tab needs a new type, registration,
    /// handler and back-end method, not just a new value in an existing message.
    /// </summary>
    void OnShopTrailTabPressed(Message message) => FanOut<Reporting_Shop_TrailTabPressed>(message, static (back, msg) => back.ShopTrailTabPressed(msg));

    void OnShopSkinTabPressed(Message message) => FanOut<Reporting_Shop_SkinTabPressed>(message, static (back, msg) => back.ShopSkinTabPressed(msg));

    void OnShopAnimationTabPressed(Message message) => FanOut<Reporting_Shop_AnimationTabPressed>(message, static (back, msg) => back.ShopAnimationTabPressed(msg));

    /// <summary>
    /// This forwards the button press alone and does not call OnShopOpened; the shop-opened report
    /// depends on its own message.
    /// </summary>
    void OnShopOpenButtonPressed(Message message) => FanOut<Reporting_Shop_OpenButtonPressed>(message, static (back, msg) => back.ShopOpenButtonPressed(msg));
}
