using System.Text.Json;
using Engine;

namespace Sdk;

/// <summary>
/// The ad-mediation network stand-in, named after the network the game reports. It starts a
/// moment after <see cref="Initialize"/>, serves banner, interstitial and rewarded ads after a
/// short load, and keeps a shown full-screen ad on screen for a few seconds, where the window
/// draws it from <see cref="ShowingAd"/>. Loads and shows can be told to fail; offline, loads
/// fail with <see cref="AdErrorCode.NoNetwork"/>.
///
/// Every event is raised from the per-frame tick (after LateUpdate), never inside the caller's
/// call; see <see cref="IFullScreenAds"/> for which ones come on a worker thread.
/// </summary>
public sealed partial class TernavoSdk : IAdNetwork, ISdkFrameClient
{
    const double Epsilon = 1e-6;

    enum InitState { NotStarted, Initializing, Initialized }

    sealed record Pending(double Due, long Sequence, Action Run);

    readonly object gate = new();
    readonly List<Pending> pending = new();
    readonly List<Pending> due = new();
    readonly List<(AdFormat Format, string AdUnitId)> waitingForInitialization = new();
    readonly TernavoFullScreenAds interstitial;
    readonly TernavoFullScreenAds rewarded;
    readonly TernavoBannerAds banner;
    long sequence;
    InitState initState;
    string? sdkKey;
    bool hasUserConsent;
    SdkConfiguration configuration = new(ConsentDialogState.Unknown, "", IsTestMode: true);
    bool debuggerShowing;
    int debuggerOpenCount;

    public TernavoSdk(TernavoOptions? options = null)
    {
        Options = options ?? new TernavoOptions();
        interstitial = new TernavoFullScreenAds(this, AdFormat.Interstitial);
        rewarded = new TernavoFullScreenAds(this, AdFormat.Rewarded);
        banner = new TernavoBannerAds(this);
        hasUserConsent = ReadRememberedConsent(Options.StateFilePath);
        SdkFrameSystem.Attach(this);
    }

    public TernavoOptions Options { get; }

    public event Action<SdkConfiguration>? Initialized;

    public IBannerAds Banner => banner;
    public IFullScreenAds Interstitial => interstitial;
    public IRewardedAds Rewarded => rewarded;

    /// <summary>Every call the game made, oldest first.</summary>
    public RecordLog<AdNetworkCall> Calls { get; } = new();

    public bool IsInitialized { get { lock (gate) return initState == InitState.Initialized; } }

    public bool IsInitializing { get { lock (gate) return initState == InitState.Initializing; } }

    public SdkConfiguration Configuration { get { lock (gate) return configuration; } }

    public bool HasSdkKey { get { lock (gate) return !string.IsNullOrWhiteSpace(sdkKey); } }

    /// <summary>Compares with the key handed over, without ever exposing it.</summary>
    public bool SdkKeyEquals(string candidate) { lock (gate) return sdkKey is not null && sdkKey == candidate; }

    public void SetSdkKey(string sdkKey)
    {
        Record("SetSdkKey", null, "");
        lock (gate) this.sdkKey = sdkKey;
    }

    public void Initialize()
    {
        Record("Initialize", null, "");
        lock (gate)
        {
            if (initState != InitState.NotStarted)
            {
                Log.Warning("Ternavo: initialize called again; ignored");
                return;
            }
            if (string.IsNullOrWhiteSpace(sdkKey))
            {
                Log.Error("Ternavo: initialize called without an SDK key");
                return;
            }
            initState = InitState.Initializing;
        }
        Log.Info("Ternavo: initializing");
        if (double.IsFinite(Options.InitializeDelaySeconds))
            Schedule(Options.InitializeDelaySeconds, CompleteInitialization);
    }

    void CompleteInitialization()
    {
        SdkConfiguration config;
        (AdFormat Format, string AdUnitId)[] waiting;
        lock (gate)
        {
            initState = InitState.Initialized;
            configuration = config = new SdkConfiguration(Options.ConsentDialogState, Options.CountryCode, IsTestMode: true);
            waiting = waitingForInitialization.ToArray();
            waitingForInitialization.Clear();
        }
        Log.Info("Ternavo: initialized, consent dialog " + config.ConsentDialogState);
        SafeEvents.Raise(Initialized, config);
        foreach (var (format, id) in waiting)
        {
            if (format == AdFormat.Banner) banner.StartLoad(id);
            else StartLoad(format, id);
        }
    }

    public bool HasUserConsent { get { lock (gate) return hasUserConsent; } }

    public void SetHasUserConsent(bool hasUserConsent)
    {
        Record("SetHasUserConsent", null, hasUserConsent ? "True" : "False");
        lock (gate) this.hasUserConsent = hasUserConsent;
        if (Options.StateFilePath is { } path)
            DataFiles.WriteAllTextAtomic(path, JsonSerializer.Serialize(new RememberedState { HasUserConsent = hasUserConsent }));
    }

    sealed class RememberedState
    {
        public bool HasUserConsent { get; set; }
    }

    static bool ReadRememberedConsent(string? path)
    {
        string? text = DataFiles.TryReadAllText(path);
        if (text is null) return false;
        try { return JsonSerializer.Deserialize<RememberedState>(text)?.HasUserConsent ?? false; }
        catch (JsonException) { Log.Warning("Ternavo: " + TernavoOptions.StateFileName + " is not readable; consent is asked again"); return false; }
    }

    public void ShowMediationDebugger()
    {
        Record("ShowMediationDebugger", null, "");
        lock (gate) { debuggerShowing = true; debuggerOpenCount++; }
        Log.Info("Ternavo: mediation debugger opened");
    }

    public void HideMediationDebugger()
    {
        lock (gate) debuggerShowing = false;
    }

    public bool IsMediationDebuggerShowing { get { lock (gate) return debuggerShowing; } }

    public int MediationDebuggerOpenCount { get { lock (gate) return debuggerOpenCount; } }

    /// <summary>What the debugger view shows: start-up, consent and each ad unit's state.</summary>
    public IReadOnlyList<string> DescribeForDebugger()
    {
        var lines = new List<string>();
        lock (gate)
        {
            lines.Add($"{SdkInfo.Name} {(initState == InitState.Initialized ? "initialized" : initState == InitState.Initializing ? "initializing" : "not started")}");
            lines.Add($"Consent dialog: {configuration.ConsentDialogState}, user consent: {hasUserConsent}");
        }
        lines.AddRange(interstitial.Describe());
        lines.AddRange(rewarded.Describe());
        lines.AddRange(banner.Describe());
        return lines;
    }

    /// <summary>Runs <paramref name="action"/> from the tick of the first frame at least <paramref name="delaySeconds"/> from now.</summary>
    internal void Schedule(double delaySeconds, Action action)
    {
        double due = Time.UnscaledTimeAsDouble + Math.Max(0, delaySeconds);
        lock (gate) pending.Add(new Pending(due, sequence++, action));
    }

    /// <summary>Raises an event as the phone's network would: on a worker thread when so configured, waiting for its handlers.</summary>
    internal void RaiseOffMainThread(Action raise)
    {
        if (!Options.RaiseDispatchedEventsOnWorkerThread) { raise(); return; }
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            try { raise(); }
            catch (Exception ex) { failure = ex; }
        }) { IsBackground = true, Name = SdkInfo.Name + " callbacks" };
        worker.Start();
        worker.Join();
        if (failure is not null) Log.Exception(failure);
    }

    internal bool IsReadyToServe { get { lock (gate) return initState == InitState.Initialized; } }

    /// <summary>Holds a load until start-up completes, as the network does.</summary>
    internal bool DeferUntilInitialized(AdFormat format, string adUnitId)
    {
        lock (gate)
        {
            if (initState == InitState.Initialized) return false;
            if (!waitingForInitialization.Contains((format, adUnitId))) waitingForInitialization.Add((format, adUnitId));
            return true;
        }
    }

    internal void Record(string call, AdFormat? format, string argument) =>
        Calls.Add(new AdNetworkCall(Time.FrameCount, call, format, argument));

    void ISdkFrameClient.Tick(double now)
    {
        // Ticked every frame: the common case (nothing due) allocates nothing.
        var due = this.due;
        lock (gate)
        {
            FinishShowingIfOver(now);
            int kept = 0;
            for (int i = 0; i < pending.Count; i++)
            {
                if (pending[i].Due <= now + Epsilon) due.Add(pending[i]);
                else pending[kept++] = pending[i];
            }
            pending.RemoveRange(kept, pending.Count - kept);
        }
        if (due.Count == 0) return;
        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));
        // Run outside the lock: handlers call back into the network, also from worker threads.
        try
        {
            foreach (var p in due)
            {
                try { p.Run(); }
                catch (Exception ex) { Log.Exception(ex); }
            }
        }
        finally { due.Clear(); }
    }

    void ISdkFrameClient.Shutdown()
    {
        lock (gate) pending.Clear();
    }
}
