/*
 * Appends the ad message types to the list that the caller passes in.
 */
using Game.Ads;

namespace Game.Core;

static partial class MessageCatalog
{
    /// <summary>
    /// Without this body the compiler drops calls to the partial method, so the types would go
    /// missing with no build error.
    /// </summary>
    static partial void AddAds(List<Type> types)
    {
        types.Add(typeof(Ads_EventMsg));
        types.Add(typeof(Ads_AdStarted));
        types.Add(typeof(Ads_AdFinished));
        types.Add(typeof(Ads_InterstitialNotReady));
        types.Add(typeof(Ads_CooldownAfterRV));
        types.Add(typeof(Ads_InitialInterstitialCooldown));
        types.Add(typeof(Ads_InterstitialCooldown));
        types.Add(typeof(Ads_RewardedNotReady));
        types.Add(typeof(Ads_DisplayedMsg));
        types.Add(typeof(Ads_WatchedAd));
        types.Add(typeof(Ads_SkippedAd));
        types.Add(typeof(AppRating_Viewed));
    }
}
