/*
 * Carries one ad network event as a flat copy of its action, type, reward, SDK name and placement,
 * with a one-line text form that leaves out the reward.
 */
using Game.Core;

namespace Game.Analytics;

/// <summary>An ad network event, copied from the ad front's report.</summary>
public sealed class Reporting_Ads_EventAd : Message
{
    public Ads.AdAction adAction;
    public Ads.AdType adType;
    public Ads.Reward reward = new();
    public string AdSdkName = "";
    public string AdPlacementId = "";

    public Reporting_Ads_EventAd(Ads.AdAction adAction, Ads.AdType adType, Ads.Reward reward, string AdSdkName, string AdPlacementId)
    {
        this.adAction = adAction;
        this.adType = adType;
        // Null is replaced here and below, so readers of a new message need no null checks.
        this.reward = reward ?? new Ads.Reward();
        this.AdSdkName = AdSdkName ?? "";
        this.AdPlacementId = AdPlacementId ?? "";
    }

    public override string ToString() =>
        "Ad Event " + adAction + " " + adType + " " + AdSdkName + " " + AdPlacementId;
}
