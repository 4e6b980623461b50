/*
 * Carries the kind of ad that was skipped, stored exactly as the sender passed it.
 */
using Game.Ads;
using Game.Core;

namespace Game.Analytics;

/// <summary>An offered ad was skipped.</summary>
public sealed class Reporting_Ads_SkippedAd : Message
{
    public GameAdType adType;

    public Reporting_Ads_SkippedAd(GameAdType adType)
    {
        this.adType = adType;
    }
}
