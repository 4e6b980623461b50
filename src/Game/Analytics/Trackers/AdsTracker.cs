using Game.Ads;
using Game.Core;

namespace Game.Analytics;

/// <summary>
/// Reports ad offers shown, watched and skipped, the ad network's events and the front's
/// notices, and at quit how many ads were watched in this run (in total, interstitials and
/// rewarded videos), counted in this instance's fields.
/// </summary>
public sealed class AdsTracker : Tracker<AdsTracker>
{
    public int AdsWatchedPerSession;
    public int InterstitialAdPerSession;
    public int RewardedAdPerSession;

    protected override void OnStart()
    {
        Msg.AddListener(typeof(Ads_DisplayedMsg), OnDisplayed);
        Msg.AddListener(typeof(Ads_SkippedAd), OnSkipped);
        Msg.AddListener(typeof(Ads_EventMsg), OnAdEvent);
        Msg.AddListener(typeof(Ads_WatchedAd), OnWatched);
        Msg.AddListener(typeof(Ads_InterstitialCooldown), OnInterstitialCooldown);
        Msg.AddListener(typeof(Ads_InitialInterstitialCooldown), OnInitialInterstitialCooldown);
        Msg.AddListener(typeof(Ads_RewardedNotReady), OnRewardedNotReady);
        Msg.AddListener(typeof(Ads_CooldownAfterRV), OnCooldownAfterRV);
    }

    void OnDisplayed(Message message) => Msg.QueueMsg(new Reporting_Ads_DisplayAd(((Ads_DisplayedMsg)message).adType));

    void OnSkipped(Message message) => Msg.QueueMsg(new Reporting_Ads_SkippedAd(((Ads_SkippedAd)message).adType));

    void OnAdEvent(Message message)
    {
        var ad = (Ads_EventMsg)message;
        Msg.QueueMsg(new Reporting_Ads_EventAd(ad.action, ad.adType, ad.reward, ad.AdSdkName, ad.AdPlacement));
    }

    void OnWatched(Message message)
    {
        var adType = ((Ads_WatchedAd)message).adType;
        Msg.QueueMsg(new Reporting_Ads_WatchedAd(adType));
        Count(adType);
    }

    void Count(GameAdType adType)
    {
        AdsWatchedPerSession++;
        switch (adType)
        {
            case GameAdType.OfflineEarningClaimRV:
            case GameAdType.ShopCashRV:
            case GameAdType.GameEndedRV:
            case GameAdType.ClaimRewardEvery5LevelsRV:
            case GameAdType.TripleKeyChestRV:
            case GameAdType.TryoutRV:
                RewardedAdPerSession++;
                break;
            case GameAdType.GameEndedInter:
                InterstitialAdPerSession++;
                break;
            // The banner, the shop's collect video and the vault's and epic reward's videos count only in the total.
        }
    }

    void OnInterstitialCooldown(Message message) => Msg.QueueMsg(new Reporting_Ads_InterstitialCooldown());

    void OnInitialInterstitialCooldown(Message message) => Msg.QueueMsg(new Reporting_Ads_InitialInterstitialCooldown());

    void OnRewardedNotReady(Message message) => Msg.QueueMsg(new Reporting_Ads_RewardedNotReady());

    void OnCooldownAfterRV(Message message) => Msg.QueueMsg(new Reporting_Ads_CooldownAfterRV());

    protected override void OnQuit() =>
        Msg.QueueMsg(new Reporting_Ads_WatchedPerSession(AdsWatchedPerSession, InterstitialAdPerSession, RewardedAdPerSession));
}
