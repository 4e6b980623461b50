using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>
/// The cash currency's picture, drawn in code once per process: a green banknote with a lighter
/// rim and a darker medallion carrying a dollar mark. It carries its own colours, so images
/// showing it keep a white tint.
/// </summary>
public static class CashIcon
{
    /// <summary>Texture size: the counter's icon rect, one texel per canvas unit.</summary>
    public const int Width = 90, Height = 60;

    static readonly Color Rim = new(0.66f, 0.93f, 0.64f);
    static readonly Color Paper = new(0.30f, 0.76f, 0.36f);
    static readonly Color Medallion = new(0.14f, 0.48f, 0.21f);
    static readonly Color Mark = new(0.90f, 1f, 0.88f);

    static Sprite? banknote;

    static CashIcon() => ProcessState.Register(() => banknote = null);

    public static Sprite Banknote => banknote ??= Draw();

    static Sprite Draw()
    {
        var texture = new Texture2D(Width, Height) { Name = "CashIcon", FilterMode = FilterMode.Bilinear };
        var centre = new Vector2(Width / 2f, Height / 2f);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                texture.SetPixel(x, y, Shade(new Vector2(x + 0.5f, y + 0.5f) - centre));
        texture.Apply();
        var sprite = Sprite.Create(texture);
        sprite.Name = texture.Name;
        return sprite;
    }

    /// <summary>Colour at a point measured from the note's centre, layers painted back to front with one texel of soft edge.</summary>
    static Color Shade(Vector2 p)
    {
        var half = new Vector2(Width / 2f - 1f, Height / 2f - 1f);
        float note = RoundedBox(p, half, 10f);
        var color = Over(Color.Clear, Rim, Coverage(note));
        color = Over(color, Paper, Coverage(RoundedBox(p, half - new Vector2(5f), 6f)));
        color = Over(color, Medallion, Coverage(p.Length() - 20f));
        return Over(color, Mark, Coverage(DollarMark(p)));
    }

    /// <summary>Signed distance to the dollar mark's strokes: an S of two opposed arcs crossed by an upright bar.</summary>
    static float DollarMark(Vector2 p)
    {
        const float loop = 6.5f, stroke = 2.3f, bar = 1.5f;
        // The upper loop runs from its right end over the top and round the left down to the middle;
        // the lower loop carries on from the middle round the right to its lower-left end.
        float upper = Arc(p - new Vector2(0f, loop), loop, 25f, 270f);
        float lower = Arc(p + new Vector2(0f, loop), loop, -155f, 90f);
        float s = MathF.Min(upper, lower) - stroke;
        float upright = Segment(p, new Vector2(0f, -2f * loop - 4f), new Vector2(0f, 2f * loop + 4f)) - bar;
        return MathF.Min(s, upright);
    }

    /// <summary>Distance to a circular arc swept counter-clockwise from one angle to the other (degrees).</summary>
    static float Arc(Vector2 p, float radius, float fromDegrees, float toDegrees)
    {
        float angle = MathF.Atan2(p.Y, p.X) * 180f / MathF.PI;
        float sweep = ((angle - fromDegrees) % 360f + 360f) % 360f;
        if (sweep <= toDegrees - fromDegrees) return MathF.Abs(p.Length() - radius);
        return MathF.Min(Vector2.Distance(p, Polar(radius, fromDegrees)), Vector2.Distance(p, Polar(radius, toDegrees)));
    }

    static Vector2 Polar(float radius, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
    }

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Signed distance to a box of the given half size with rounded corners (negative inside).</summary>
    static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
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
