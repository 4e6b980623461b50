namespace Sdk;

/// <summary>
/// One full-screen format (interstitial or rewarded): load an ad unit, ask whether it is
/// ready, show it, and hear what happens. Nothing is raised inside the caller's own call.
///
/// Threads: <see cref="LoadFailed"/>, <see cref="DisplayFailed"/> and <see cref="Hidden"/> may
/// arrive on a worker thread, as they do from a phone's ad network, so their handlers must hand
/// their work to <c>MainThreadDispatcher</c>. Every other event arrives on the main thread,
/// after LateUpdate, and may act directly.
/// </summary>
public interface IFullScreenAds
{
    AdFormat Format { get; }

    /// <summary>An ad for the unit has loaded and is ready to show (raised again when a ready unit is asked to load).</summary>
    event Action<string, AdInfo>? Loaded;

    /// <summary>A load ended without an ad; the unit id and why. Off the main thread.</summary>
    event Action<string, AdError>? LoadFailed;

    /// <summary>The ad is on screen.</summary>
    event Action<AdInfo>? Displayed;

    /// <summary>Show could not put an ad on screen. Off the main thread.</summary>
    event Action<AdInfo, AdError>? DisplayFailed;

    /// <summary>The player tapped the ad.</summary>
    event Action<AdInfo>? Clicked;

    /// <summary>The ad has left the screen, watched to its end or closed early. Off the main thread.</summary>
    event Action<AdInfo>? Hidden;

    /// <summary>The shown ad earned revenue (raised right after <see cref="Displayed"/>).</summary>
    event Action<AdInfo>? RevenuePaid;

    /// <summary>Starts loading an ad for the unit. A unit already loading keeps its one load; loads asked before initialisation start when it completes.</summary>
    void Load(string adUnitId);

    bool IsReady(string adUnitId);

    /// <summary>Puts the unit's loaded ad on screen, consuming it; without one, <see cref="DisplayFailed"/> follows.</summary>
    void Show(string adUnitId);
}
