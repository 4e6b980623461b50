using Engine;
using Game.Core;
using Sdk;

namespace Game.Ads;

/// <summary>
/// The boot's start-up path: once the network reports itself initialised, a known consent
/// loads the level scene at once; otherwise the consent gate asks, and its first answer goes to
/// the network before the load. Later answers (the privacy settings) only update the network's
/// consent. A network that never reports itself initialised does not hold the boot for ever:
/// after a real-time timeout the level scene loads without ads.
/// </summary>
public partial class TernavoAds
{
    /// <summary>The tuning entry giving the seconds of real time the boot waits for the network.</summary>
    public const string StartupTimeoutEntry = "Ads_StartupTimeoutSeconds";
    public const float DefaultStartupTimeoutSeconds = 10f;

    [NonSerialized] bool listeningForStartup;
    [NonSerialized] bool waitingForConsent;
    [NonSerialized] bool levelRequested;
    [NonSerialized] float startupDeadline = float.PositiveInfinity;

    void StartStartupTimeout()
    {
        listeningForStartup = true;
        startupDeadline = Time.RealtimeSinceStartup + ReadStartupTimeout();
    }

    static float ReadStartupTimeout()
    {
        if (!Settings.Has(StartupTimeoutEntry)) return DefaultStartupTimeoutSeconds;
        float seconds = Settings.Get<float>(StartupTimeoutEntry);
        return float.IsFinite(seconds) && seconds > 0f ? seconds : DefaultStartupTimeoutSeconds;
    }

    protected override void Update()
    {
        if (listeningForStartup && Time.RealtimeSinceStartup >= startupDeadline) GiveUpOnStartup();
    }

    void GiveUpOnStartup()
    {
        Network.Initialized -= OnSdkInitialized;
        listeningForStartup = false;
        adsEnabled = false;
        // A banner asked for while the network was starting must not turn up later.
        if (!string.IsNullOrEmpty(bannerKey)) Network.Banner.Destroy(bannerKey);
        Log.Warning($"ZUNK the ad network did not report itself initialized within {ReadStartupTimeout()} s; the level loads without ads");
        RequestLevel();
    }

    void OnSdkInitialized(SdkConfiguration configuration)
    {
        Network.Initialized -= OnSdkInitialized;
        listeningForStartup = false;
        if (Network.HasUserConsent) RequestLevel();
        else
        {
            Concent.OnConcentDone -= OnConsentDone;
            Concent.OnConcentDone += OnConsentDone;
            waitingForConsent = true;
            GDPRInitializer.Initialize();
        }
    }

    /// <summary>The consent answer: the ad answer goes to the network; the first one also loads the level scene.</summary>
    public void OnConsentDone(bool adConsent, bool analyticsConsent)
    {
        Log.Info("ZUNK on consent done");
        Network.SetHasUserConsent(adConsent);
        if (!waitingForConsent) return;
        waitingForConsent = false;
        RequestLevel();
    }

    void RequestLevel()
    {
        if (levelRequested) return;
        levelRequested = true;
        MyOlmentaRemoteConfig.LoadNewScene();
    }
}
