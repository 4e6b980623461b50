using System.Numerics;

namespace Engine;

public enum ImageType
{
    Simple,
    /// <summary>Nine parts: the sprite's borders keep their size, the middle stretches (panels with rounded corners).</summary>
    Sliced,
    Filled,
}

public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

/// <summary>
/// Where a fill starts: for horizontal fills 0 left, 1 right; vertical 0 bottom, 1 top;
/// radial 90 the corner (0 lower-left, 1 upper-left, 2 upper-right, 3 lower-right);
/// radial 180 and 360 the edge (0 bottom, 1 left / right for 360, 2 top, 3 right / left for 360).
/// </summary>
public static class FillOrigin
{
    public const int Left = 0, Right = 1;
    public const int Bottom = 0, Top = 1;
    public const int BottomLeft = 0, TopLeft = 1, TopRight = 2, BottomRight = 3;
    public const int Radial180Bottom = 0, Radial180Left = 1, Radial180Top = 2, Radial180Right = 3;
    public const int Radial360Bottom = 0, Radial360Right = 1, Radial360Top = 2, Radial360Left = 3;
}

/// <summary>A sprite or a plain colour on a rect, tinted, optionally filled by an amount (bars, radial timers).</summary>
public class Image : Graphic
{
    float fillAmount = 1f;

    /// <summary>The picture; none draws the plain colour.</summary>
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }
    /// <summary>Keep the sprite's proportions inside the rect (centred on the pivot's side).</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>Canvas units per sprite border pixel for sliced images.</summary>
    public float SliceScale { get; set; } = 1f;

    /// <summary>Sizes the rect to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null || RectTransform is not { } rt) return;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = Sprite.Rect.Size;
    }

    /// <summary>The part of the rect the picture covers, in the rect's units (what preserve-aspect leaves).</summary>
    public Rect DrawRect
    {
        get
        {
            var r = RectTransform?.Rect ?? default;
            if (!PreserveAspect || Sprite is null || Sprite.Rect.Height <= 0 || r.Height <= 0) return r;
            float spriteAspect = Sprite.Rect.Width / Sprite.Rect.Height;
            float rectAspect = r.Width / r.Height;
            var pivot = RectTransform!.Pivot;
            if (spriteAspect > rectAspect)
            {
                float h = r.Width / spriteAspect;
                return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
            }
            float w = r.Height * spriteAspect;
            return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
    }

    /// <summary>The filled shape as triangles in normalised rect coordinates (0..1 each way; the texture coordinates follow).</summary>
    public List<Vector2> FillTriangles() => Type == ImageType.Filled
        ? ImageGeometry.FillTriangles(FillMethod, FillOrigin, FillClockwise, FillAmount)
        : ImageGeometry.FullQuad();

    /// <summary>
    /// What to draw as triangles: corners in normalised rect coordinates and, separately, in
    /// normalised sprite coordinates (they differ only for sliced images).
    /// </summary>
    public (List<Vector2> positions, List<Vector2> uvs) Geometry()
    {
        if (Type == ImageType.Sliced && Sprite is { } sprite && sprite.Border != Vector4.Zero)
            return ImageGeometry.Sliced(DrawRect.Size, sprite.Rect.Size, sprite.Border, SliceScale);
        var tris = FillTriangles();
        return (tris, tris);
    }

    [NonSerialized] (List<Vector2> positions, List<Vector2> uvs) keptGeometry;
    [NonSerialized] (ImageType type, Vector2 drawSize, Vector2 spriteSize, Vector4 border, float sliceScale, FillMethod method, int origin, bool clockwise, float amount) keptKey;
    [NonSerialized] bool hasKeptGeometry;

    /// <summary>
    /// <see cref="Geometry"/> kept between draws while what it is made from stays the same; the
    /// lists are shared and must only be read. The window draws every image every frame.
    /// </summary>
    internal (List<Vector2> positions, List<Vector2> uvs) KeptGeometry()
    {
        bool sliced = Type == ImageType.Sliced && Sprite is { } s && s.Border != Vector4.Zero;
        if (!sliced && Type != ImageType.Filled) return (ImageGeometry.SharedQuad, ImageGeometry.SharedQuad);
        var key = (Type, sliced ? DrawRect.Size : Vector2.Zero, sliced ? Sprite!.Rect.Size : Vector2.Zero, sliced ? Sprite!.Border : Vector4.Zero, SliceScale,
            FillMethod, FillOrigin, FillClockwise, FillAmount);
        if (hasKeptGeometry && keptKey.Equals(key)) return keptGeometry;
        keptGeometry = Geometry();
        keptKey = key;
        hasKeptGeometry = true;
        return keptGeometry;
    }
}
