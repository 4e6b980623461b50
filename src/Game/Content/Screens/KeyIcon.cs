using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>
/// The chest key's picture, drawn in code once per process: a golden key lying on its side, a
/// round bow with a hole on the left, the shaft running right and two teeth hanging from its
/// end, with a darker outline so it reads on light and dark panels alike.
/// </summary>
public static class KeyIcon
{
    public const int Size = 96;
    /// <summary>The name reward data uses for this picture.</summary>
    public const string Name = "Key";

    static readonly Color Outline = new(0.45f, 0.29f, 0.05f);
    static readonly Color Gold = new(0.98f, 0.78f, 0.20f);
    static readonly Color Shine = new(1f, 0.93f, 0.62f);

    static readonly DrawnIcon key = new("KeyIcon", Size, Size, Shade);

    public static Sprite Sprite => key.Sprite;

    /// <summary>Colour at a point measured from the picture's centre (y up), painted back to front.</summary>
    static Color Shade(Vector2 p)
    {
        float key = Key(p);
        var color = SdfPaint.Over(Color.Clear, Outline, SdfPaint.Coverage(key - 3f));
        color = SdfPaint.Over(color, Gold, SdfPaint.Coverage(key));
        // A thin highlight along the top of the shaft and round the upper bow.
        float shine = MathF.Min(SdfPaint.Box(p, new Vector2(12f, 3.5f), new Vector2(20f, 1.2f)), MathF.Abs(Vector2.Distance(p, Bow) - 15f) + MathF.Max(0f, -(p.Y - Bow.Y)));
        return SdfPaint.Over(color, Shine, SdfPaint.Coverage(shine) * 0.8f);
    }

    static readonly Vector2 Bow = new(-24f, 0f);

    /// <summary>Signed distance to the key's body: the ring of the bow, the shaft and the two teeth.</summary>
    static float Key(Vector2 p)
    {
        float ring = SdfPaint.Ring(p, Bow, 13f, 6f);
        float shaft = SdfPaint.Box(p, new Vector2(12f, 0f), new Vector2(24f, 4.5f));
        float tooth1 = SdfPaint.Box(p, new Vector2(30f, -9f), new Vector2(4f, 6f));
        float tooth2 = SdfPaint.Box(p, new Vector2(19f, -7f), new Vector2(3f, 4f));
        return MathF.Min(MathF.Min(ring, shaft), MathF.Min(tooth1, tooth2));
    }
}
