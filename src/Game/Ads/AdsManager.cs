using Engine;
using Game.Core;

namespace Game.Ads;

/// <summary>
/// The one front through which the game shows ads: a banner between runs, interstitials on
/// the continue path and on refused offers, rewarded videos behind every reward offer. It is
/// created once per process, in the boot scene, and kept across scene loads; it has no guard
/// against a second copy (a later one becomes <see cref="instance"/>). A completion callback
/// gets true when the ad ran to its end or the front had nothing to show.
/// </summary>
public abstract class AdsManager : Behaviour
{
    public static AdsManager? instance;

    static AdsManager() => ProcessState.Register(() => instance = null);

    /// <summary>The cooldown rules on the same object.</summary>
    public AdsTimer? adsTimer;

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(this);
        Initialize();
        Msg.CustomStart += OnCustomStart;
        adsTimer = GetComponent<AdsTimer>();
    }

    // The first bus to start runs the three initialisations, once per process.
    void OnCustomStart()
    {
        Msg.CustomStart -= OnCustomStart;
        InitializeBanner();
        InitializeInterstitial();
        InitializeRewarded();
    }

    protected override void OnDestroy() => Msg.CustomStart -= OnCustomStart;

    public virtual void Initialize() { }
    public virtual void InitializeBanner() { }
    public virtual void InitializeInterstitial() { }
    public virtual void InitializeRewarded() { }
    public virtual void OnShowInterstitialAd(Action<bool>? onDone) { }
    public virtual void OnShowRewardedAd(Action<bool>? onDone) { }
    public virtual bool CanShowRewardedAd() => false;
    public virtual bool CanShowInterstitialAd() => false;

    /// <summary>
    /// Whether an interstitial may show now: the cooldown rules first, then a loaded ad. When a
    /// rule holds it back, its notice is queued; when the rules allow one but none is loaded, a
    /// load is started and <see cref="Ads_InterstitialNotReady"/> queued.
    /// </summary>
    public bool InterstitialAdAvailable()
    {
        if (adsTimer is null)
        {
            Log.Error("ZUNK AdsManager no AdsTimer: no interstitial without its cooldowns");
            return false;
        }
        if (!adsTimer.CanShowInterstitial())
        {
            Msg.QueueMsg(adsTimer.HeldBackNotice());
            return false;
        }
        if (CanShowInterstitialAd()) return true;
        InitializeInterstitial();
        Msg.QueueMsg(new Ads_InterstitialNotReady());
        return false;
    }

    /// <summary>Starts the interstitial cooldown and shows one; callers ask <see cref="InterstitialAdAvailable"/> first.</summary>
    public void ShowInterstitialAd(Action<bool>? onDone)
    {
        if (adsTimer is not null) adsTimer.currentInterstitialTimer = adsTimer.InterstitialTimer;
        OnShowInterstitialAd(onDone);
    }

    /// <summary>A rewarded video is loaded (no cooldown applies to rewarded videos).</summary>
    public bool RewardedAdAvailable() => CanShowRewardedAd();

    /// <summary>Starts the cooldown of interstitials after a rewarded video and shows the video.</summary>
    public void ShowRewardedAd(Action<bool>? onDone)
    {
        if (adsTimer is not null) adsTimer.currentRvInterstitialTimer = adsTimer.rvInterstitialTimer;
        OnShowRewardedAd(onDone);
    }

    /// <summary>Queues the ad fact for the ad tracker.</summary>
    public void ReportAd(AdAction action, AdType type, Reward? reward, string placement, string sdkName) =>
        Msg.QueueMsg(new Ads_EventMsg(action, type, reward, sdkName, placement));
}
