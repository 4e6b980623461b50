/*
 * Carries the kind of ad that was watched, stored exactly as the sender passed it.
 */
using Game.Ads;
using Game.Core;

namespace Game.Analytics;

/// <summary>An offered ad was watched.</summary>
public sealed class Reporting_Ads_WatchedAd : Message
{
    public GameAdType adType;

    public Reporting_Ads_WatchedAd(GameAdType adType)
    {
        this.adType = adType;
    }
}
