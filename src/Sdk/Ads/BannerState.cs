namespace Sdk;

/// <summary>A banner as the window would draw it: shown only while <see cref="IsVisible"/>.</summary>
public sealed record BannerState(string AdUnitId, BannerPosition Position, bool IsLoaded, bool IsShown)
{
    public bool IsVisible => IsLoaded && IsShown;
}
