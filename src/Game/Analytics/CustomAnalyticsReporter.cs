/*
 * Sets the contract between the message fan-out and whatever service records the facts.
 * AnalyticsReporter gathers components of this type from its own object in Awake, beside those its
 * scene data lists, and FanOut then calls the matching operation on each in list order. The calls
 * are direct, so an override that is slow or throws holds up the back-ends behind it. Since the
 * operations are abstract, a new one has to be implemented in each concrete back-end, GAStarter
 * among them, before the program compiles.
 */
using Engine;

namespace Game.Analytics;

/// <summary>
/// An analytics back-end on the fan-out's object: one operation per reporting message, in a fixed
/// order. The fan-out hands every reporting message to every back-end; there is no filtering.
/// </summary>
public abstract class CustomAnalyticsReporter : Behaviour
{
    /// <summary>
    /// Through FanOut the record is never null: its type test drops a null or differently typed
    /// message before the call. The record's own fields can still be null, so an override has to
    /// check the ones it reads.
    /// </summary>
    public abstract void OnNewDayLogin(Reporting_Login_NewDayLoginMsg msg);

    public abstract void SameDayLoginMsg(Reporting_Login_SameDayLoginMsg msg);

    /// <summary>
    /// One message carries several facts about a finished game, and it is up to the back-end to
    /// split them; GAStarter makes four events of it.
    /// </summary>
    public abstract void GameReport(Reporting_Game_GameReportMsg msg);

    public abstract void GameSessionEnded(Reporting_Game_SessionEnded msg);

    public abstract void LevelPlayed(Reporting_Game_LevelPlayedMsg msg);

    /// <summary>
    /// Separate from LevelPlayed: GAStarter opens a progression attempt for a played level but not
    /// for a reached one, so sending this message in its place would leave the attempt without a
    /// start.
    /// </summary>
    public abstract void LevelReachedMsg(Reporting_Game_LevelReachedMsg msg);

    public abstract void LevelWon(Reporting_Game_LevelWonMsg msg);

    public abstract void LevelRepeated(Reporting_Game_LevelRepeatedMsg msg);

    public abstract void LevelLost(Reporting_Game_LevelLostMsg msg);

    public abstract void LaserTrack(Reporting_Laser_LaserTrackMsg msg);

    public abstract void CollectibleCollected(Reporting_Collectible_CollectedMsg msg);

    public abstract void CollectibleLost(Reporting_Collectible_LostMsg msg);

    public abstract void CollectibleNoMore(Reporting_Collectible_NoMoreCollectibleMsg msg);

    public abstract void CollectibleNumberUnlocked(Reporting_Collectible_NumberUnlockedMsg msg);

    public abstract void CollectibleUnlocked(Reporting_Collectible_UnlockedMsg msg);

    public abstract void CollectibleSpawned(Reporting_Collectible_SpawnedMsg msg);

    /// <summary>
    /// Brings finished totals, as the other per-session messages do, so a back-end can report them
    /// without keeping counters.
    /// </summary>
    public abstract void CollectiblePerSession(Reporting_Collectible_PerSession msg);

    public abstract void OpenedNotification(Reporting_Login_ThroNotificationMsg msg);

    public abstract void ShopRefund(Reporting_Shop_RefundMsg msg);

    public abstract void ShopOpened(Reporting_Shop_OpenMsg msg);

    public abstract void ShopItemViewed(Reporting_Shop_ItemViewedMsg msg);

    public abstract void ShopItemEquipped(Reporting_Shop_ItemEquippedMsg msg);

    /// <summary>
    /// The item can be null, and GAStarter then sends nothing; another back-end needs its own
    /// check, because the fan-out passes the record on without looking inside.
    /// </summary>
    public abstract void ShopItemBought(Reporting_Shop_ItemBoughtMsg msg);

    public abstract void ShopPerSession(Reporting_Shop_PerSession msg);

    public abstract void ShopRVCollected(Reporting_Shop_RVCollected msg);

    public abstract void DecipherRight(Reporting_Decipher_RightCodeEnteredMsg msg);

    public abstract void DecipherWrong(Reporting_Decipher_WrongCodeEnteredMsg msg);

    public abstract void DecipherStarted(Reporting_Decipher_StartedMsg msg);

    public abstract void OnDecipherNormalReward(Reporting_Decipher_NormalReward msg);

    public abstract void OnDecipherEpicRewardDeclined(Reporting_Decipher_EpicRewardDeclined msg);

    public abstract void OnDecipherEpicRewardClaimed(Reporting_Decipher_EpicRewardClaimed msg);

    public abstract void EndingRingsCollected(Reporting_Ending_EndingRingsCollected msg);

    public abstract void EndingClaimed(Reporting_Ending_Claimed msg);

    public abstract void RewardPerSession(Reporting_Reward_PerSession msg);

    public abstract void DisplayedAd(Reporting_Ads_DisplayAd msg);

    public abstract void WatchedAd(Reporting_Ads_WatchedAd msg);

    public abstract void SkippedAd(Reporting_Ads_SkippedAd msg);

    /// <summary>
    /// Carries action, type, SDK name and placement together, where the displayed, watched and
    /// skipped messages are reported by ad type alone.
    /// </summary>
    public abstract void AdEvent(Reporting_Ads_EventAd msg);

    public abstract void AdsWatchedPerSession(Reporting_Ads_WatchedPerSession msg);

    public abstract void AdsRewardedNotReady(Reporting_Ads_RewardedNotReady msg);

    public abstract void AdsInterstitialCooldown(Reporting_Ads_InterstitialCooldown msg);

    public abstract void AdsInitialInterstitialCooldown(Reporting_Ads_InitialInterstitialCooldown msg);

    public abstract void AdsErrorCooldownAfterRV(Reporting_Ads_CooldownAfterRV msg);

    public abstract void DailyRewardClaimed(Reporting_DailyReward_Claimed msg);

    public abstract void TKCKeySpawned(Reporting_TKC_Spawned msg);

    public abstract void TKCKeyCollected(Reporting_TKC_Collected msg);

    public abstract void TKCNoThanks(Reporting_TKC_NoThanksMsg msg);

    public abstract void TKCAnotherKeys(Reporting_TKC_AnotherKeysMsg msg);

    public abstract void TKCOpened(Reporting_TKC_OpenedMsg msg);

    /// <summary>
    /// The try-out offer has three stages, Try, Claim and FreeTry, each with an opened, a claimed
    /// and a declined operation. The FreeTry trio is declared further down, so a change to the
    /// pattern has to be made there too.
    /// </summary>
    public abstract void TryoutTryOpened(Reporting_Tryout_TryOpened msg);

    public abstract void TryoutTryClaimed(Reporting_Tryout_TryClaimed msg);

    public abstract void TryoutTryDeclined(Reporting_Tryout_TryDeclined msg);

    public abstract void TryoutClaimOpened(Reporting_Tryout_ClaimOpened msg);

    public abstract void TryoutClaimClaimed(Reporting_Tryout_ClaimClaimed msg);

    public abstract void TryoutClaimDeclined(Reporting_Tryout_ClaimDeclined msg);

    public abstract void EnvPlayed(Reporting_Env_Played msg);

    public abstract void EnvUnlocked(Reporting_Env_Unlocked msg);

    public abstract void Reward5LevelOpened(Reporting_Reward5Level_Opened msg);

    public abstract void Reward5LevelClaimed(Reporting_Reward5Level_Claimed msg);

    public abstract void Reward5LevelDeclined(Reporting_Reward5Level_Declined msg);

    public abstract void AppRatingViewed(Reporting_AppRating_Viewed msg);

    /// <summary>
    /// The reward messages for environments, coins and shop items also bring a source in their from
    /// field, which GAStarter works into the identifier.
    /// </summary>
    public abstract void RewardEnvRewarded(Reporting_Reward_EnvRewarded msg);

    public abstract void RewardCoinDisplayed(Reporting_Reward_CoinDisplayed msg);

    public abstract void RewardCoinDeclined(Reporting_Reward_CoinDeclined msg);

    public abstract void RewardCoinRewarded(Reporting_Reward_CoinRewarded msg);

    public abstract void RewardShopDisplayed(Reporting_Reward_ShopDisplayed msg);

    public abstract void RewardShopDeclined(Reporting_Reward_ShopDeclined msg);

    public abstract void RewardShopRewarded(Reporting_Reward_ShopRewarded msg);

    public abstract void OutlineEnabled(Reporting_Outline_EnabledMsg msg);

    public abstract void TryoutFreeTryOpened(Reporting_Tryout_FreeTryOpened msg);

    public abstract void TryoutFreeTryClaimed(Reporting_Tryout_FreeTryClaimed msg);

    public abstract void TryoutFreeTryDeclined(Reporting_Tryout_FreeTryDeclined msg);

    /// <summary>
    /// Describes the player's test group rather than something that happened: GAStarter answers by
    /// setting a custom dimension and sends no event.
    /// </summary>
    public abstract void ChurnTracker(Reporting_ChurnTracker msg);

    public abstract void EpicRewardOpen(Reporting_EpicReward_Open msg);

    public abstract void EpicRewardClaimed(Reporting_EpicReward_Claimed msg);

    public abstract void EpicRewardDeclined(Reporting_EpicReward_Declined msg);

    public abstract void ShopTrailTabPressed(Reporting_Shop_TrailTabPressed msg);

    public abstract void ShopSkinTabPressed(Reporting_Shop_SkinTabPressed msg);

    public abstract void ShopAnimationTabPressed(Reporting_Shop_AnimationTabPressed msg);

    public abstract void ShopOpenButtonPressed(Reporting_Shop_OpenButtonPressed msg);
}
