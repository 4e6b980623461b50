using Game.Core;

namespace Game.Ads;

/// <summary>An ad offer was put on screen, labelled by its placement.</summary>
public sealed class Ads_DisplayedMsg : Message
{
    public GameAdType adType;

    public Ads_DisplayedMsg(GameAdType adType) => this.adType = adType;
}

/// <summary>An offered video was watched to its reward, or a refusal's interstitial completed.</summary>
public sealed class Ads_WatchedAd : Message
{
    public GameAdType adType;

    public Ads_WatchedAd(GameAdType adType) => this.adType = adType;
}

/// <summary>An offered video was closed without its reward.</summary>
public sealed class Ads_SkippedAd : Message
{
    public GameAdType adType;

    public Ads_SkippedAd(GameAdType adType) => this.adType = adType;
}
