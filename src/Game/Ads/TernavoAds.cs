using Engine;
using Game.Core;
using Sdk;

namespace Game.Ads;

/// <summary>
/// The ad front over the ad network (<see cref="SdkServices.Ads"/>). It starts the network
/// with the SDK key from the tuning entries, keeps one ad unit per format, loads through a
/// first-in first-out queue (one load per format at a time, a failed load retried after a
/// growing delay), shows the banner between runs and completes each shown ad through that
/// format's own callback. Once the network reports itself initialised it settles the player's
/// consent and loads the level scene (see TernavoAds.Startup.cs).
/// </summary>
public partial class TernavoAds : AdsManager
{
    public const string SdkName = "Ternavo";
    /// <summary>The tuning entry holding the SDK key; the key itself is never written to code or logs.</summary>
    public const string SdkKeyEntry = "Ads_SdkKey";

    public string AndroidBannerKey = "";
    public string AndroidInterstitialKey = "";
    public string AndroidRewardedkey = "";
    public string IOSBannerKey = "";
    public string IOSInterstitialKey = "";
    public string IOSRewardedkey = "";

    public string bannerKey = "";
    public string interstitialKey = "";
    public string rewardedKey = "";

    public bool initializedInterstitial;
    public bool initializedRewarded;
    public bool adsEnabled = true;
    public bool watchedRewardedAd;

    [NonSerialized] public Queue<TernavoLoader> loaders = new();
    [NonSerialized] public AdLoadState interstitialLoad = new();
    [NonSerialized] public AdLoadState rewardedLoad = new();
    [NonSerialized] Action<bool>? interstitialOnDone;
    [NonSerialized] Action<bool>? rewardedOnDone;

    /// <summary>Ads are on: not switched off here nor by the developer switch.</summary>
    public bool AdsEnabled => adsEnabled && !Configs.NoAds;

    static IAdNetwork Network => SdkServices.Ads;

    public override void Initialize()
    {
        Log.Info("ZUNK before sdk initialize");
        Network.Initialized += OnSdkInitialized;
        listeningForStartup = true;
        Network.SetSdkKey(ReadSdkKey());
        Network.Initialize();
        StartStartupTimeout();
        Msg.CustomStart += OnTernavoCustomStart;
        bannerKey = AndroidBannerKey;
        interstitialKey = AndroidInterstitialKey;
        rewardedKey = AndroidRewardedkey;
    }

    static string ReadSdkKey()
    {
        if (Settings.Has(SdkKeyEntry)) return Settings.Get<string>("Ads_SdkKey");
        Log.Error(SdkKeyEntry + " Doesn't exist in the dictionary");
        return "";
    }

    // Every bus gets the banner's listeners.
    void OnTernavoCustomStart()
    {
        Msg.AddListener(typeof(Game_GameStarted), OnGameStarted);
        Msg.AddListener(typeof(Game_GameEnded), OnGameEnded);
    }

    public override void InitializeBanner()
    {
        if (!AdsEnabled) return;
        ShowBanner();
        ReportAd(AdAction.Show, AdType.Banner, new Reward(), bannerKey, SdkName);
    }

    void ShowBanner()
    {
        Network.Banner.Create(bannerKey, BannerPosition.BottomCenter);
        Network.Banner.Show(bannerKey);
    }

    void OnGameStarted(Message message)
    {
        if (AdsEnabled) Network.Banner.Destroy(bannerKey);
    }

    void OnGameEnded(Message message)
    {
        if (AdsEnabled) ShowBanner();
    }

    public override void InitializeInterstitial()
    {
        if (!AdsEnabled) return;
        if (!initializedInterstitial)
        {
            AttachInterstitialHandlers();
            initializedInterstitial = true;
        }
        if (interstitialLoad.Busy) return;
        interstitialLoad.Loading = true;
        QueueLoader(new TernavoLoader_Inter(interstitialKey));
    }

    public override void InitializeRewarded()
    {
        if (!AdsEnabled) return;
        if (!initializedRewarded)
        {
            AttachRewardedHandlers();
            initializedRewarded = true;
        }
        if (rewardedLoad.Busy) return;
        rewardedLoad.Loading = true;
        QueueLoader(new TernavoLoader_Rewarded(rewardedKey));
    }

    void QueueLoader(TernavoLoader loader)
    {
        Log.Info("Queuing Ad " + loader);
        loaders.Enqueue(loader);
        if (loaders.Count == 1) StartNextLoader();
    }

    void StartNextLoader()
    {
        if (loaders.Count == 0) return;
        var loader = loaders.Dequeue();
        Log.Info("Dequeuing " + loader);
        loader.Load();
    }

    public override bool CanShowInterstitialAd() => AdsEnabled && Network.Interstitial.IsReady(interstitialKey);

    public override bool CanShowRewardedAd() => AdsEnabled && Network.Rewarded.IsReady(rewardedKey);

    public override void OnShowInterstitialAd(Action<bool>? onDone)
    {
        interstitialOnDone = onDone;
        if (AdsEnabled)
        {
            Network.Interstitial.Show(interstitialKey);
            Msg.FireMsg(new Ads_AdStarted());
        }
        else TakeCallback(ref interstitialOnDone)?.Invoke(true);
    }

    public override void OnShowRewardedAd(Action<bool>? onDone)
    {
        if (AdsEnabled)
        {
            rewardedOnDone = onDone;
            watchedRewardedAd = false;
            Network.Rewarded.Show(rewardedKey);
            Msg.FireMsg(new Ads_AdStarted());
        }
        else onDone?.Invoke(true);
    }

    // A callback is cleared before it runs, so a show started from inside it keeps its own.
    static Action<bool>? TakeCallback(ref Action<bool>? slot)
    {
        var callback = slot;
        slot = null;
        return callback;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Msg.CustomStart -= OnTernavoCustomStart;
        if (listeningForStartup) Network.Initialized -= OnSdkInitialized;
        Concent.OnConcentDone -= OnConsentDone;
        DetachHandlers();
    }
}
