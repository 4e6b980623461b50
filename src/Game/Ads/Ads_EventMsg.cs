using Game.Core;

namespace Game.Ads;

/// <summary>An ad fact for the ad tracker: what happened, to which format, where and through which network.</summary>
public sealed class Ads_EventMsg : Message
{
    public AdAction action;
    public AdType adType;
    public Reward reward;
    public string AdSdkName;
    public string AdPlacement;

    public Ads_EventMsg(AdAction action, AdType adType, Reward? reward, string adSdkName, string adPlacement)
    {
        this.action = action;
        this.adType = adType;
        this.reward = reward ?? new Reward();
        AdSdkName = adSdkName ?? "";
        AdPlacement = adPlacement ?? "";
    }
}
