/*
 * Sets up a test host and an ad network on it, and steps frames until the network has started, so
 * tests can load ads at once. The short fixed delays make results predictable in frames.
 */
using Sdk;

namespace Game.Tests.Sdk;

/// <summary>A host with an initialised ad network and known timings (one load = 12 frames).</summary>
sealed class SdkAdNetworkFixture : IDisposable
{
    public SdkAdNetworkFixture(bool internet = true, bool workerThreadEvents = true)
    {
        Host = new SdkTestHost(internet: internet);
        // At 60 frames per second the load delay of 0.2 seconds is 12 frames. Tests count on these
        // numbers, so a change here changes their expected frames.
        Sdk = new TernavoSdk(new TernavoOptions
        {
            InitializeDelaySeconds = 0.1,
            LoadDelaySeconds = 0.2,
            BannerLoadDelaySeconds = 0.1,
            InterstitialSeconds = 3,
            InterstitialCloseAfterSeconds = 1,
            RewardedSeconds = 5,
            RewardedCloseAfterSeconds = 0,
            RaiseDispatchedEventsOnWorkerThread = workerThreadEvents,
        });
        // The key must be set before Initialize, which otherwise logs an error and does not start.
        Sdk.SetSdkKey("k");
        Sdk.Initialize();
        Host.StepUntil(() => Sdk.IsInitialized, 30);
    }

    public SdkTestHost Host { get; }
    public TernavoSdk Sdk { get; }

    /// <summary>
    /// Any format other than Rewarded gets the interstitial ads.
    /// </summary>
    public IFullScreenAds Ads(AdFormat format) => format == AdFormat.Rewarded ? Sdk.Rewarded : Sdk.Interstitial;

    public void LoadAndWait(AdFormat format, string unit)
    {
        Ads(format).Load(unit);
        Host.StepUntil(() => Ads(format).IsReady(unit), 30);
    }

    public void Dispose() => Host.Dispose();
}
