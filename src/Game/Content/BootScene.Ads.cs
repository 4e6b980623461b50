using Engine;
using Game.Ads;
using Sdk;

namespace Game.Content;

public static partial class BootScene
{
    static void AddAds(SceneContext boot)
    {
        // A restart in the same process keeps the first front: a second one would start the
        // network again and answer every ad event twice.
        if (AdsManager.instance.IsAlive())
        {
            new GameObject("RestartLoader").AddComponent<Game.Core.RestartLoader>();
            return;
        }
        new GameObject("TalvaneRemoteValues").AddComponent<TalvaneRemoteValues>();

        var front = new GameObject("AdsManager");
        front.AddComponent<AdsTimer>();
        var ads = front.AddComponent<TernavoAds>();
        ads.AndroidBannerKey = "6016039189c0e3b4";
        ads.AndroidInterstitialKey = "85ea173a25fb515a";
        ads.AndroidRewardedkey = "99c94c65f5cd4b4b";
        ads.IOSBannerKey = "960e439645244ab4";
        ads.IOSInterstitialKey = "bb01f259fbc8533f";
        ads.IOSRewardedkey = "5eeaa4fd66c636cf";

        // The network's own panels (shown ads, the banner, the consent question) over every game canvas.
        var overlay = SdkOverlay.Create();
        AddConsentGate(overlay.GameObject);
    }

    /// <summary>The consent gate the front opens when the network reports no consent; its dialog is the overlay's.</summary>
    static void AddConsentGate(GameObject dialog) =>
        new GameObject("GDPRInitializer").AddComponent<GDPRInitializer>().GDPRPrefab = dialog;
}
