using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>Signed-distance shapes and soft-edged painting for pictures drawn in code (negative distances are inside).</summary>
public static class SdfPaint
{
    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius) => Segment(p, a, b) - radius;

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>One texel of soft edge.</summary>
    public static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    public static Color Over(Color under, Color top, float amount)
    {
        amount *= top.A;
        if (amount <= 0f) return under;
        float alpha = amount + under.A * (1f - amount);
        var rgb = (new Vector3(top.R, top.G, top.B) * amount + new Vector3(under.R, under.G, under.B) * under.A * (1f - amount)) / alpha;
        return new Color(rgb.X, rgb.Y, rgb.Z, alpha);
    }

    /// <summary>A texture painted texel by texel from a shader of the texel's centre (origin at the lower left).</summary>
    public static Sprite Draw(string name, int width, int height, Func<Vector2, Color> shade)
    {
        var texture = new Texture2D(width, height) { Name = name, FilterMode = FilterMode.Bilinear };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                texture.SetPixel(x, y, shade(new Vector2(x + 0.5f, y + 0.5f)));
        texture.Apply();
        var sprite = Sprite.Create(texture);
        sprite.Name = name;
        return sprite;
    }
}
