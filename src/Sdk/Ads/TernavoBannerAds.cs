/*
 * Keeps a slot per ad unit id with the banner's place, whether its load succeeded and whether it
 * was asked to show. Create adds the slot and starts a load, at once or when the network is
 * initialised; StartLoad then schedules CompleteLoad, which records the outcome and raises the
 * event. Show and Hide only flip a flag, so they may come before the load ends. The gate guards
 * the slots, and events are raised outside it.
 */
using Engine;

namespace Sdk;

/// <summary>The banner format of <see cref="TernavoSdk"/>: one banner per ad unit, loaded once per creation.</summary>
internal sealed class TernavoBannerAds(TernavoSdk network) : IBannerAds
{
    sealed class Slot(BannerPosition position, int generation)
    {
        public BannerPosition Position = position;
        /// <summary>
        /// Tells this banner from an earlier one of the same unit: Create makes 1, Destroy and
        /// Create make 2, and the first load, ending with 1, no longer matches and is dropped.
        /// </summary>
        public readonly int Generation = generation;
        public bool Loaded;
        public bool Shown;
    }

    readonly object gate = new();
    readonly Dictionary<string, Slot> slots = new();
    int generations;

    public event Action<AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;

    public void Create(string adUnitId, BannerPosition position)
    {
        network.Record("BannerCreate", AdFormat.Banner, adUnitId ?? "");
        if (string.IsNullOrWhiteSpace(adUnitId))
        {
            Log.Warning("Ternavo: banner create without an ad unit id");
            return;
        }
        lock (gate)
        {
            if (slots.TryGetValue(adUnitId, out var existing))
            {
                // A repeated Create only moves the banner: no new load starts and no event
                // follows. After a failed load the slot remains, so another try needs Destroy
                // first.
                existing.Position = position;
                return;
            }
            slots[adUnitId] = new Slot(position, ++generations);
        }
        if (network.DeferUntilInitialized(AdFormat.Banner, adUnitId)) return;
        StartLoad(adUnitId);
    }

    internal void StartLoad(string adUnitId)
    {
        int generation;
        lock (gate)
        {
            if (!slots.TryGetValue(adUnitId, out var slot)) return; // destroyed while waiting
            generation = slot.Generation;
        }
        network.Schedule(network.Options.BannerLoadDelaySeconds, () => CompleteLoad(adUnitId, generation));
    }

    void CompleteLoad(string adUnitId, int generation)
    {
        AdError? error = null;
        lock (gate)
        {
            // A banner destroyed (or destroyed and made again) since this load began hears nothing of it.
            if (!slots.TryGetValue(adUnitId, out var slot) || slot.Generation != generation) return;
            // Being offline is checked first, so an offline load does not use up a scripted
            // failure.
            if (!Application.InternetReachable) error = new AdError(AdErrorCode.NoNetwork, "the device is offline");
            else if (network.LoadFailures(AdFormat.Banner).TryConsume(out var code)) error = new AdError(code, "the load was told to fail");
            else slot.Loaded = true;
        }
        if (error is null) SafeEvents.Raise(Loaded, new AdInfo(adUnitId, AdFormat.Banner, SdkInfo.Name, 0));
        else SafeEvents.Raise(LoadFailed, adUnitId, error);
    }

    public void Show(string adUnitId) => SetShown(adUnitId, true, "BannerShow");

    public void Hide(string adUnitId) => SetShown(adUnitId, false, "BannerHide");

    void SetShown(string adUnitId, bool shown, string call)
    {
        network.Record(call, AdFormat.Banner, adUnitId ?? "");
        lock (gate)
        {
            // The flag is kept even while the load is running, so a banner shown early becomes
            // visible as soon as Loaded is set.
            if (adUnitId is not null && slots.TryGetValue(adUnitId, out var slot)) { slot.Shown = shown; return; }
        }
        Log.Warning($"Ternavo: {call} for a banner that was not created: {adUnitId}");
    }

    public void Destroy(string adUnitId)
    {
        network.Record("BannerDestroy", AdFormat.Banner, adUnitId ?? "");
        lock (gate) if (adUnitId is not null) slots.Remove(adUnitId);
    }

    public BannerState? Get(string adUnitId)
    {
        lock (gate)
            return adUnitId is not null && slots.TryGetValue(adUnitId, out var s) ? new BannerState(adUnitId, s.Position, s.Loaded, s.Shown) : null;
    }

    public IReadOnlyList<BannerState> Visible
    {
        get
        {
            // ToArray runs the query while the lock is held; a lazy result would read the slots
            // after its release.
            lock (gate)
                return slots.Where(p => p.Value.Loaded && p.Value.Shown)
                    .Select(p => new BannerState(p.Key, p.Value.Position, true, true)).ToArray();
        }
    }

    public bool AnyVisible
    {
        get
        {
            lock (gate)
                foreach (var slot in slots.Values)
                    if (slot.Loaded && slot.Shown) return true;
            return false;
        }
    }

    internal IReadOnlyList<string> Describe()
    {
        lock (gate)
            return slots.Select(p => $"Banner {p.Key}: {(p.Value.Loaded ? "loaded" : "loading")}, {(p.Value.Shown ? "shown" : "hidden")}").ToArray();
    }
}
