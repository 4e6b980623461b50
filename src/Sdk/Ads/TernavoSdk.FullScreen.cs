/*
 * Runs the full-screen ads: a load state for each format and ad unit, and at most one ad on screen
 * for both formats together. Load marks a unit Loading, CompleteLoad turns that into Ready or an
 * error, and Show spends Ready to fill the showing field. The ad leaves through CloseShowingAd or
 * FinishShowingIfOver, which both end in FinishShowing. State changes under the gate, while events
 * are raised from scheduled callbacks, after the call that caused them.
 */
using Engine;

namespace Sdk;

public sealed partial class TernavoSdk
{
    sealed class UnitState
    {
        public bool Loading;
        public bool Ready;
    }

    /// <summary>
    /// Duration and CloseAfter are copied from the options when the ad appears, so a later change
    /// of options leaves the ad on screen as it was.
    /// </summary>
    sealed record Showing(AdFormat Format, string AdUnitId, double StartedAt, double Duration, double CloseAfter)
    {
        public double EndsAt => StartedAt + Duration;
    }

    readonly Dictionary<(AdFormat, string), UnitState> units = new();
    readonly Dictionary<AdFormat, FailureScript> loadFailures = new()
    {
        [AdFormat.Banner] = new(), [AdFormat.Interstitial] = new(), [AdFormat.Rewarded] = new(),
    };
    readonly Dictionary<AdFormat, FailureScript> showFailures = new()
    {
        [AdFormat.Interstitial] = new(), [AdFormat.Rewarded] = new(),
    };
    Showing? showing;

    /// <summary>The failures scripted for loads of a format (banners included).</summary>
    public FailureScript LoadFailures(AdFormat format) => loadFailures[format];

    /// <summary>The failures scripted for shows of a full-screen format.</summary>
    public FailureScript ShowFailures(AdFormat format) =>
        showFailures.TryGetValue(format, out var script) ? script : throw new ArgumentException("banners are not shown full screen", nameof(format));

    public void FailLoads(AdFormat format, int times, AdErrorCode code = AdErrorCode.NoFill) => LoadFailures(format).FailNext(times, code);

    public void FailAllLoads(AdFormat format, AdErrorCode code = AdErrorCode.NoFill) => LoadFailures(format).FailAlways(code);

    public void StopFailingLoads(AdFormat format) => LoadFailures(format).Stop();

    public void FailShows(AdFormat format, int times, AdErrorCode code = AdErrorCode.DisplayFailed) => ShowFailures(format).FailNext(times, code);

    public AdScreenState? ShowingAd
    {
        get
        {
            lock (gate)
            {
                if (showing is null) return null;
                double now = Time.UnscaledTimeAsDouble;
                // SecondsLeft is held at 0 for an ad whose time is up but which has not been taken
                // off yet.
                return new AdScreenState(showing.Format, showing.AdUnitId, showing.Duration,
                    Math.Max(0, showing.EndsAt - now), CanClose(showing, now), showing.Format == AdFormat.Rewarded);
            }
        }
    }

    /// <summary>
    /// With the default options an interstitial refuses to close at 0.5 s and can close from 1 s,
    /// while a rewarded ad can close at once. Epsilon forgives rounding in the clock.
    /// </summary>
    static bool CanClose(Showing ad, double now) => now + Epsilon >= ad.StartedAt + ad.CloseAfter;

    public bool CloseShowingAd()
    {
        lock (gate)
        {
            if (showing is null) return false;
            double now = Time.UnscaledTimeAsDouble;
            if (!CanClose(showing, now)) return false;
            Record("Close", showing.Format, showing.AdUnitId);
            // Closing a 5 s rewarded ad at 3 s counts as early and loses the reward; closing it at
            // 5 s, before the tick has ended it, still earns it.
            FinishShowing(watchedToEnd: now + Epsilon >= showing.EndsAt);
            return true;
        }
    }

    public void ClickShowingAd()
    {
        Showing? ad;
        lock (gate) ad = showing;
        if (ad is null) return;
        Record("Click", ad.Format, ad.AdUnitId);
        var info = InfoFor(ad.Format, ad.AdUnitId);
        var format = FormatOf(ad.Format);
        Schedule(0, () => format.RaiseClicked(info));
    }

    TernavoFullScreenAds FormatOf(AdFormat format) => format == AdFormat.Rewarded ? rewarded : interstitial;

    AdInfo InfoFor(AdFormat format, string adUnitId) => new(adUnitId, format, SdkInfo.Name,
        format switch
        {
            AdFormat.Interstitial => Options.InterstitialRevenue,
            AdFormat.Rewarded => Options.RewardedRevenue,
            _ => 0,
        });

    /// <summary>
    /// Creates the entry on first use, so callers must hold the gate.
    /// </summary>
    UnitState Unit(AdFormat format, string adUnitId)
    {
        if (!units.TryGetValue((format, adUnitId), out var unit)) units[(format, adUnitId)] = unit = new UnitState();
        return unit;
    }

    internal void Load(AdFormat format, string adUnitId)
    {
        Record("Load", format, adUnitId ?? "");
        if (string.IsNullOrWhiteSpace(adUnitId))
        {
            Log.Warning($"Ternavo: {format} load without an ad unit id");
            var error = new AdError(AdErrorCode.InvalidAdUnit, "no ad unit id");
            Schedule(0, () => RaiseOffMainThread(() => FormatOf(format).RaiseLoadFailed(adUnitId ?? "", error)));
            return;
        }
        if (DeferUntilInitialized(format, adUnitId)) return;
        StartLoad(format, adUnitId);
    }

    void StartLoad(AdFormat format, string adUnitId)
    {
        lock (gate)
        {
            var unit = Unit(format, adUnitId);
            // The running load will answer for this request too, so two quick calls give one
            // event.
            if (unit.Loading) return;
            if (unit.Ready)
            {
                var info = InfoFor(format, adUnitId);
                Schedule(0, () => FormatOf(format).RaiseLoaded(adUnitId, info));
                return;
            }
            unit.Loading = true;
        }
        // The delay is read here, so changing it later does not move a load already scheduled.
        Schedule(Options.LoadDelaySeconds, () => CompleteLoad(format, adUnitId));
    }

    void CompleteLoad(AdFormat format, string adUnitId)
    {
        AdError? error = null;
        lock (gate)
        {
            var unit = Unit(format, adUnitId);
            // Cleared whatever the outcome; left set after a failure, it would make StartLoad
            // ignore further requests for the unit.
            unit.Loading = false;
            if (!Application.InternetReachable) error = new AdError(AdErrorCode.NoNetwork, "the device is offline");
            else if (loadFailures[format].TryConsume(out var code)) error = new AdError(code, "the load was told to fail");
            else unit.Ready = true;
        }
        var ads = FormatOf(format);
        if (error is null) ads.RaiseLoaded(adUnitId, InfoFor(format, adUnitId));
        else RaiseOffMainThread(() => ads.RaiseLoadFailed(adUnitId, error));
    }

    internal bool IsReady(AdFormat format, string adUnitId)
    {
        if (string.IsNullOrEmpty(adUnitId)) return false;
        // Looks the unit up without creating it, so merely asking adds no line to DescribeUnits.
        lock (gate) return initState == InitState.Initialized && units.TryGetValue((format, adUnitId), out var unit) && unit.Ready;
    }

    internal void Show(AdFormat format, string adUnitId)
    {
        adUnitId ??= "";
        Record("Show", format, adUnitId);
        var info = InfoFor(format, adUnitId);
        AdError? error = null;
        lock (gate)
        {
            var unit = Unit(format, adUnitId);
            // The order decides what is spent: a show refused because another ad is up, or because
            // none is loaded, keeps both the unit's Ready flag and the scripted failures.
            if (showing is not null) error = new AdError(AdErrorCode.AlreadyShowing, "another ad is on screen");
            else if (initState != InitState.Initialized || !unit.Ready) error = new AdError(AdErrorCode.AdNotReady, "no ad is loaded for this unit");
            else
            {
                // Cleared before the scripted failure is tried, so a show that fails there still
                // uses up the loaded ad and the unit must be loaded again.
                unit.Ready = false;
                if (showFailures[format].TryConsume(out var code)) error = new AdError(code, "the show was told to fail");
                else showing = new Showing(format, adUnitId, Time.UnscaledTimeAsDouble,
                    format == AdFormat.Rewarded ? Options.RewardedSeconds : Options.InterstitialSeconds,
                    format == AdFormat.Rewarded ? Options.RewardedCloseAfterSeconds : Options.InterstitialCloseAfterSeconds);
            }
        }
        var ads = FormatOf(format);
        if (error is not null)
        {
            Log.Info($"Ternavo: {format} {adUnitId} display failed: {error}");
            Schedule(0, () => RaiseOffMainThread(() => ads.RaiseDisplayFailed(info, error)));
            return;
        }
        Log.Info($"Ternavo: showing {format} {adUnitId}");
        // The showing field is already set by now, so ShowingAd reports the ad before Displayed is
        // raised. Both events share one callback to keep revenue right after display.
        Schedule(0, () =>
        {
            ads.RaiseDisplayed(info);
            ads.RaiseRevenuePaid(info);
        });
    }

    void FinishShowingIfOver(double now)
    {
        // Takes no lock itself, so the caller must hold the gate, as FinishShowing requires.
        if (showing is not null && now + Epsilon >= showing.EndsAt) FinishShowing(watchedToEnd: true);
    }

    /// <summary>Takes the ad off screen (under the lock); its reward and hidden events follow in the tick.</summary>
    void FinishShowing(bool watchedToEnd)
    {
        var ad = showing!;
        // Emptied before the events are scheduled, so a handler of Hidden can show the next ad
        // without getting AlreadyShowing.
        showing = null;
        var info = InfoFor(ad.Format, ad.AdUnitId);
        var ads = FormatOf(ad.Format);
        var reward = Options.Reward;
        Log.Info($"Ternavo: {ad.Format} {ad.AdUnitId} closed{(watchedToEnd ? "" : " early")}");
        Schedule(0, () =>
        {
            // The reward comes first, so a Hidden handler can already tell whether it was earned.
            // An interstitial that runs to its end raises only Hidden.
            if (watchedToEnd && ad.Format == AdFormat.Rewarded) ads.RaiseReceivedReward(info, reward);
            RaiseOffMainThread(() => ads.RaiseHidden(info));
        });
    }

    internal IReadOnlyList<string> DescribeUnits(AdFormat format)
    {
        var lines = new List<string>();
        lock (gate)
        {
            foreach (var ((f, id), unit) in units)
                if (f == format)
                    lines.Add($"{format} {id}: {(unit.Ready ? "ready" : unit.Loading ? "loading" : "empty")}");
            // Show has cleared Ready, so a unit on screen usually gives two lines, "empty" and "on
            // screen", or "loading" if its next ad was requested meanwhile.
            if (showing is not null && showing.Format == format) lines.Add($"{format} {showing.AdUnitId}: on screen");
        }
        return lines;
    }
}
