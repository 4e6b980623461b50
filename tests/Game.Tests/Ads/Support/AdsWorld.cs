using Engine;
using Game.Ads;
using Game.Content;
using Game.Core;
using Game.Tests.Core.Support;
using Game.Tests.Harness;
using Sdk;

namespace Game.Tests.Ads.Support;

/// <summary>
/// The real boot scene over an ad network with short, known timings: it initialises in 6
/// frames, a load takes 12 frames, an interstitial runs 3 s (closable after 1 s) and a rewarded
/// video 5 s (closable at once). Events that a phone's network raises off the main thread come
/// from a worker thread here too.
/// </summary>
sealed class AdsWorld : IDisposable
{
    public const int LoadFrames = 12;

    public AdsWorld(bool consentKnown = true, bool debugBuild = false, MemoryPreferenceStore? store = null, Action<TernavoOptions>? configure = null, bool internet = true,
        string? assetsDirectory = null)
    {
        H = new GameHarness(store, debugBuild: debugBuild, internet: internet, assetsDirectory: assetsDirectory);
        var options = new TernavoOptions
        {
            InitializeDelaySeconds = 0.1,
            LoadDelaySeconds = 0.2,
            BannerLoadDelaySeconds = 0.1,
            InterstitialSeconds = 3,
            InterstitialCloseAfterSeconds = 1,
            RewardedSeconds = 5,
            RewardedCloseAfterSeconds = 0,
            RaiseDispatchedEventsOnWorkerThread = true,
        };
        configure?.Invoke(options);
        Sdk = new TernavoSdk(options);
        if (consentKnown) Sdk.SetHasUserConsent(true);
        SdkServices.Ads = Sdk;
        Spy = new BusSpy(typeof(Ads_EventMsg), typeof(Ads_AdStarted), typeof(Ads_AdFinished), typeof(Ads_InterstitialNotReady),
            typeof(Ads_DisplayedMsg), typeof(Ads_WatchedAd), typeof(Ads_SkippedAd), typeof(Game_GameStarted), typeof(Game_GameEnded));
    }

    public GameHarness H { get; }
    public TernavoSdk Sdk { get; }
    public BusSpy Spy { get; }

    public TernavoAds Front => (TernavoAds)AdsManager.instance!;

    public AdsWorld Boot()
    {
        H.Boot();
        return this;
    }

    /// <summary>Boots and waits for the level scene and for both full-screen formats to be loaded.</summary>
    public AdsWorld BootToLevel()
    {
        Boot();
        H.RunUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.Level, 30, "the level scene loads once the network is up");
        H.RunUntil(() => Front.CanShowInterstitialAd() && Front.CanShowRewardedAd(), 60, "both formats load");
        return this;
    }

    public IEnumerable<AdNetworkCall> Calls(string call, AdFormat format) => Sdk.Calls.Items.Where(c => c.Call == call && c.Format == format);

    public IEnumerable<Ads_EventMsg> Reports => Spy.Of<Ads_EventMsg>();

    public void Dispose() => H.Dispose();
}
