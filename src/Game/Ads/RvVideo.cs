using Engine;
using Game.Core;
using Game.UI;

namespace Game.Ads;

/// <summary>
/// The rewarded-video offer of every reward screen: a watch button, enabled once the device is
/// online and a video is loaded, and an optional refuse button that may show an interstitial
/// first. The owner hears a watched video and a refusal through its callbacks; a video closed
/// early gives nothing and leaves the offer usable. Every offer, view and skip is reported with
/// its placement label.
/// </summary>
public class RvVideo : Behaviour
{
    public const float PollSeconds = 0.2f;
    public const string NotReadyText = "Ad Not Ready!!";

    public Button? RvButton;
    public Button? LoseItButton;
    public GameAdType RvAdType;
    public bool WatchInterstitialOnLoseIt;
    public GameAdType InterAdType;
    /// <summary>A video or interstitial started from this offer is running.</summary>
    public bool clicked;

    [NonSerialized] public Action? onPlayerSelected;
    [NonSerialized] public Action? onAdWatched;
    [NonSerialized] public Action? onNoThanks;
    [NonSerialized] bool handlersAttached;

    /// <summary>
    /// Opens the offer. A second call stores the new callbacks but does not attach the button
    /// handlers again, so one press still runs once.
    /// </summary>
    public void Initialize(Action? onAdWatched, Action? onNoThanks, Action? onPlayerSelected)
    {
        this.onAdWatched = onAdWatched;
        this.onNoThanks = onNoThanks;
        this.onPlayerSelected = onPlayerSelected;
        if (!handlersAttached)
        {
            if (RvButton is null) Log.Error("ZUNK RvVideo no watch button");
            RvButton?.OnClick.AddListener(OnRVButtonClicked);
            LoseItButton?.OnClick.AddListener(OnLoseItButtonClicked);
            handlersAttached = true;
        }
        Msg.QueueMsg(new Ads_DisplayedMsg(RvAdType));
        if (WatchInterstitialOnLoseIt) Msg.QueueMsg(new Ads_DisplayedMsg(InterAdType));
        Initialize();
    }

    /// <summary>The readiness poll: the watch button is enabled once a video can be shown, asked again every <see cref="PollSeconds"/>.</summary>
    public void Initialize()
    {
        bool ready = HasInternet() && Front is { } front && front.RewardedAdAvailable();
        if (RvButton is not null) RvButton.Interactable = ready;
        if (!ready) Invoke(nameof(Initialize), PollSeconds);
    }

    public bool HasInternet() => Application.InternetReachable;

    static AdsManager? Front => AdsManager.instance.IsAlive() ? AdsManager.instance : null;

    public void OnRVButtonClicked()
    {
        onPlayerSelected?.Invoke();
        if (clicked || !HasInternet()) return;
        var front = Front;
        if (front is null || !front.RewardedAdAvailable())
        {
            WarningText.CreateWarningText(RvButton?.Transform.Position ?? Transform.Position, NotReadyText);
            Msg.QueueMsg(new Ads_RewardedNotReady());
            return;
        }
        // Running before the show: a front that completes inside the call must find it so.
        clicked = true;
        front.ShowRewardedAd(OnDoneRewardedAd);
    }

    public void OnDoneRewardedAd(bool didWatch)
    {
        clicked = false;
        if (didWatch)
        {
            onAdWatched?.Invoke();
            Msg.QueueMsg(new Ads_WatchedAd(RvAdType));
        }
        else Msg.QueueMsg(new Ads_SkippedAd(RvAdType));
    }

    public void OnLoseItButtonClicked()
    {
        onPlayerSelected?.Invoke();
        if (WatchInterstitialOnLoseIt) RefuseThroughInterstitial();
        else onNoThanks?.Invoke();
    }

    void RefuseThroughInterstitial()
    {
        var front = Front;
        if (!HasInternet() || front is null || !front.InterstitialAdAvailable())
        {
            onNoThanks?.Invoke();
            return;
        }
        clicked = true;
        front.ShowInterstitialAd(OnDoneInterstitial);
    }

    public void OnDoneInterstitial(bool done)
    {
        clicked = false;
        Msg.QueueMsg(new Ads_WatchedAd(InterAdType));
        onNoThanks?.Invoke();
    }

    protected override void OnDisable() => CancelInvoke();
}
