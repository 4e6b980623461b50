/*
 * Carries the kind of ad offered, stored as passed, to listeners for shown offers.
 */
using Game.Ads;
using Game.Core;

namespace Game.Analytics;

/// <summary>An ad offer was shown.</summary>
public sealed class Reporting_Ads_DisplayAd : Message
{
    public GameAdType adType;

    public Reporting_Ads_DisplayAd(GameAdType adType)
    {
        this.adType = adType;
    }
}
