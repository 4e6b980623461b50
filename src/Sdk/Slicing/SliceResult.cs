using Engine;

namespace Sdk.Slicing;

/// <summary>
/// The answer to an accepted cut. When <see cref="Sliced"/> is false the plane missed the body
/// (or the body was gone) and there are no pieces; otherwise the two pieces, the positive one on
/// the side the plane's normal points to.
/// </summary>
public sealed record SliceResult(bool Sliced, GameObject? Negative, GameObject? Positive)
{
    public static readonly SliceResult Failed = new(false, null, null);
}
