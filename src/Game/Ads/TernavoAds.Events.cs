/*
 * Ties the network's interstitial and rewarded events to the front's load states, loader queue and
 * stored callbacks. A successful load marks its state and starts the next queued loader, while a
 * failed one schedules a coroutine that goes back into the format's Initialize method. An ad that
 * was hidden or could not be displayed runs its completion method, which answers the caller, asks
 * for the next ad and fires Ads_AdFinished.
 */
using System.Collections;
using Engine;
using Game.Core;
using Sdk;

namespace Game.Ads;

/// <summary>
/// The network's per-format events. Loaded, displayed and reward events come on the main
/// thread and act at once; load failures, display failures and hides may come from a worker
/// thread and hand their work to the main-thread dispatcher.
/// </summary>
public partial class TernavoAds
{
    /// <summary>
    /// These flags record which formats have live subscriptions, so DetachHandlers touches just
    /// those that were attached.
    /// </summary>
    [NonSerialized] bool interstitialHandlersAttached;
    [NonSerialized] bool rewardedHandlersAttached;

    /// <summary>
    /// InitializeInterstitial guards this call with initializedInterstitial, because a second
    /// subscription would run each handler twice per event.
    /// </summary>
    void AttachInterstitialHandlers()
    {
        var ads = Network.Interstitial;
        ads.Loaded += OnInterstitialLoaded;
        ads.LoadFailed += OnInterstitialLoadFailed;
        ads.DisplayFailed += OnInterstitialDisplayFailed;
        ads.Hidden += OnInterstitialHidden;
        ads.Displayed += OnInterstitialDisplayed;
        interstitialHandlersAttached = true;
    }

    void AttachRewardedHandlers()
    {
        var ads = Network.Rewarded;
        ads.Loaded += OnRewardedLoaded;
        ads.LoadFailed += OnRewardedLoadFailed;
        ads.DisplayFailed += OnRewardedDisplayFailed;
        ads.Hidden += OnRewardedHidden;
        ads.ReceivedReward += OnRewardedReceivedReward;
        rewardedHandlersAttached = true;
    }

    /// <summary>
    /// OnDestroy calls this. The removals must mirror the two attach lists, since a subscription
    /// left behind would keep calling into a destroyed component.
    /// </summary>
    void DetachHandlers()
    {
        if (interstitialHandlersAttached)
        {
            var ads = Network.Interstitial;
            ads.Loaded -= OnInterstitialLoaded;
            ads.LoadFailed -= OnInterstitialLoadFailed;
            ads.DisplayFailed -= OnInterstitialDisplayFailed;
            ads.Hidden -= OnInterstitialHidden;
            ads.Displayed -= OnInterstitialDisplayed;
            interstitialHandlersAttached = false;
        }
        if (rewardedHandlersAttached)
        {
            var ads = Network.Rewarded;
            ads.Loaded -= OnRewardedLoaded;
            ads.LoadFailed -= OnRewardedLoadFailed;
            ads.DisplayFailed -= OnRewardedDisplayFailed;
            ads.Hidden -= OnRewardedHidden;
            ads.ReceivedReward -= OnRewardedReceivedReward;
            rewardedHandlersAttached = false;
        }
    }

    void OnInterstitialLoaded(string adUnitId, AdInfo info)
    {
        interstitialLoad.Loaded();
        StartNextLoader();
    }

    void OnInterstitialDisplayed(AdInfo info) =>
        ReportAd(AdAction.Show, AdType.Interstitial, new Reward(), interstitialKey, SdkName);

    void OnInterstitialHidden(AdInfo info) => MainThreadDispatcher.Enqueue(InterstitialCompletion);

    void OnInterstitialDisplayFailed(AdInfo info, AdError error) => MainThreadDispatcher.Enqueue(() =>
    {
        InterstitialCompletion();
        ReportAd(AdAction.FailedShow, AdType.Interstitial, new Reward(), AndroidInterstitialKey, SdkName);
    });

    void OnInterstitialLoadFailed(string adUnitId, AdError error) => MainThreadDispatcher.Enqueue(() =>
        RetryLater(interstitialLoad, InitializeInterstitial, "Interstitial", error));

    void OnRewardedLoaded(string adUnitId, AdInfo info)
    {
        rewardedLoad.Loaded();
        StartNextLoader();
    }

    void OnRewardedReceivedReward(AdInfo info, AdReward reward)
    {
        // OnShowRewardedAd resets this flag before each show, so a video closed without a reward
        // event completes with false. The completion has to run after this line to report true.
        watchedRewardedAd = true;
        ReportAd(AdAction.RewardReceived, AdType.RewardedVideo, new Reward(), rewardedKey, SdkName);
    }

    void OnRewardedHidden(AdInfo info) => MainThreadDispatcher.Enqueue(RewardedCompletion);

    void OnRewardedDisplayFailed(AdInfo info, AdError error) => MainThreadDispatcher.Enqueue(() =>
    {
        // Cleared before the completion reads it, so the caller hears false for a video that never
        // appeared.
        watchedRewardedAd = false;
        RewardedCompletion();
        ReportAd(AdAction.FailedShow, AdType.RewardedVideo, new Reward(), rewardedKey, SdkName);
    });

    void OnRewardedLoadFailed(string adUnitId, AdError error) => MainThreadDispatcher.Enqueue(() =>
    {
        RetryLater(rewardedLoad, InitializeRewarded, "Rewarded", error);
        ReportAd(AdAction.FailedShow, AdType.RewardedVideo, new Reward(), rewardedKey, SdkName);
    });

    void InterstitialCompletion()
    {
        // The caller gets true after a display failure as well as after a hide. It is answered
        // before the next load is requested and before Ads_AdFinished goes out.
        TakeCallback(ref interstitialOnDone)?.Invoke(true);
        InitializeInterstitial();
        Msg.FireMsg(new Ads_AdFinished());
    }

    void RewardedCompletion()
    {
        TakeCallback(ref rewardedOnDone)?.Invoke(watchedRewardedAd);
        InitializeRewarded();
        Msg.FireMsg(new Ads_AdFinished());
    }

    // A failed load waits, longer after each failure in a row, instead of asking again at once.
    void RetryLater(AdLoadState state, Action load, string format, AdError error)
    {
        float delay = state.Failed();
        Log.Info($"ZUNK TernavoAds {format} load failed ({error.Code}), retry in {delay.ToString(System.Globalization.CultureInfo.InvariantCulture)} s");
        if (!GameObject.ActiveInHierarchy)
        {
            // The coroutine is not started on an inactive object, so the pending mark is removed
            // here; otherwise it would stand for a retry that never comes.
            state.RetryPending = false;
            return;
        }
        StartCoroutine(Retry(state, load, delay));
    }

    static IEnumerator Retry(AdLoadState state, Action load, float delay)
    {
        // Real time is used, so a changed or stopped game time scale does not stretch the wait.
        yield return new WaitForSecondsRealtime(delay);
        // The mark goes first because load is the format's Initialize method, which returns early
        // when the state is busy.
        state.RetryPending = false;
        load();
    }
}
