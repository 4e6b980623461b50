namespace Game.Ads;

/// <summary>An ad front without a network: every ad is always there and completes before the call returns.</summary>
public class DummyAds : AdsManager
{
    public override void OnShowInterstitialAd(Action<bool>? onDone) => onDone?.Invoke(true);
    public override void OnShowRewardedAd(Action<bool>? onDone) => onDone?.Invoke(true);
    public override bool CanShowRewardedAd() => true;
    public override bool CanShowInterstitialAd() => true;
}
