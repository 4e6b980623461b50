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

    static Sprite? sprite;

    static KeyIcon() => ProcessState.Register(() => sprite = null);

    public static Sprite Sprite => sprite ??= Draw();

    static Sprite Draw()
    {
        var texture = new Texture2D(Size, Size) { Name = "KeyIcon", FilterMode = FilterMode.Bilinear };
        var centre = new Vector2(Size / 2f, Size / 2f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                texture.SetPixel(x, y, Shade(new Vector2(x + 0.5f, y + 0.5f) - centre));
        texture.Apply();
        var made = Sprite.Create(texture);
        made.Name = texture.Name;
        return made;
    }

    /// <summary>Colour at a point measured from the picture's centre (y up), painted back to front.</summary>
    static Color Shade(Vector2 p)
    {
        float key = Key(p);
        var color = Over(Color.Clear, Outline, Coverage(key - 3f));
        color = Over(color, Gold, Coverage(key));
        // A thin highlight along the top of the shaft and round the upper bow.
        float shine = MathF.Min(Box(p - new Vector2(12f, 3.5f), new Vector2(20f, 1.2f)), MathF.Abs(Vector2.Distance(p, Bow) - 15f) + MathF.Max(0f, -(p.Y - Bow.Y)));
        return Over(color, Shine, Coverage(shine) * 0.8f);
    }

    static readonly Vector2 Bow = new(-24f, 0f);

    /// <summary>Signed distance to the key's body: the ring of the bow, the shaft and the two teeth.</summary>
    static float Key(Vector2 p)
    {
        float ring = MathF.Abs(Vector2.Distance(p, Bow) - 13f) - 6f;
        float shaft = Box(p - new Vector2(12f, 0f), new Vector2(24f, 4.5f));
        float tooth1 = Box(p - new Vector2(30f, -9f), new Vector2(4f, 6f));
        float tooth2 = Box(p - new Vector2(19f, -7f), new Vector2(3f, 4f));
        return MathF.Min(MathF.Min(ring, shaft), MathF.Min(tooth1, tooth2));
    }

    static float Box(Vector2 p, Vector2 half)
    {
        var q = Vector2.Abs(p) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    static Color Over(Color under, Color top, float amount)
    {
        if (amount <= 0f) return under;
        float alpha = amount + under.A * (1f - amount);
        var rgb = (new Vector3(top.R, top.G, top.B) * amount + new Vector3(under.R, under.G, under.B) * under.A * (1f - amount)) / alpha;
        return new Color(rgb.X, rgb.Y, rgb.Z, alpha);
    }
}
