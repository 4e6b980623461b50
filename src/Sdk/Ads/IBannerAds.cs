namespace Sdk;

/// <summary>
/// Banners: one per ad unit, created at a position, then shown, hidden or destroyed. Events
/// arrive on the main thread, after LateUpdate.
/// </summary>
public interface IBannerAds
{
    event Action<AdInfo>? Loaded;
    event Action<string, AdError>? LoadFailed;

    /// <summary>Creates the banner and starts loading it; it stays hidden until <see cref="Show"/>.</summary>
    void Create(string adUnitId, BannerPosition position);
    void Show(string adUnitId);
    void Hide(string adUnitId);
    void Destroy(string adUnitId);

    /// <summary>The banner of the unit, or null when none is created.</summary>
    BannerState? Get(string adUnitId);

    /// <summary>Every banner that is loaded and shown, for the window to draw.</summary>
    IReadOnlyList<BannerState> Visible { get; }

    /// <summary>Whether any banner is loaded and shown; asked every frame, so it makes no list.</summary>
    bool AnyVisible { get; }
}
