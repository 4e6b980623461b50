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

    /// <summary>A ring of the given radius and half thickness.</summary>
    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfWidth) => MathF.Abs(Vector2.Distance(p, centre) - radius) - halfWidth;

    /// <summary>An ellipse of the given half axes (close to a true distance near the edge, which is all a soft edge needs).</summary>
    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 half)
    {
        var q = (p - centre) / half;
        return (q.Length() - 1f) * MathF.Min(half.X, half.Y);
    }

    public static float Box(Vector2 p, Vector2 centre, Vector2 half) => RoundedBox(p, centre, half, 0f);

    /// <summary>A regular hexagon with flat top and bottom, <paramref name="apothem"/> from its centre to each side.</summary>
    public static float Hexagon(Vector2 p, Vector2 centre, float apothem)
    {
        var k = new Vector3(-0.8660254f, 0.5f, 0.57735027f);
        var q = Vector2.Abs(p - centre);
        var kxy = new Vector2(k.X, k.Y);
        q -= 2f * MathF.Min(Vector2.Dot(kxy, q), 0f) * kxy;
        q -= new Vector2(Math.Clamp(q.X, -k.Z * apothem, k.Z * apothem), apothem);
        return q.Length() * MathF.Sign(q.Y);
    }

    /// <summary>A closed polygon through the given corners, in either winding.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> corners)
    {
        float d = Vector2.DistanceSquared(p, corners[0]);
        float s = 1f;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i, i++)
        {
            var e = corners[j] - corners[i];
            var w = p - corners[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            bool up = p.Y >= corners[i].Y, down = p.Y < corners[j].Y, left = e.X * w.Y > e.Y * w.X;
            if ((up && down && left) || (!up && !down && !left)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>Distance to a circular arc swept counter-clockwise from one angle to the other (degrees).</summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float fromDegrees, float toDegrees)
    {
        var q = p - centre;
        float angle = MathF.Atan2(q.Y, q.X) * 180f / MathF.PI;
        float sweep = ((angle - fromDegrees) % 360f + 360f) % 360f;
        if (sweep <= toDegrees - fromDegrees) return MathF.Abs(q.Length() - radius);
        return MathF.Min(Vector2.Distance(q, Polar(radius, fromDegrees)), Vector2.Distance(q, Polar(radius, toDegrees)));
    }

    public static Vector2 Polar(float radius, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
    }

    /// <summary>The point as seen from a frame turned by <paramref name="degrees"/> counter-clockwise about <paramref name="centre"/>: a shape drawn upright in that frame comes out turned.</summary>
    public static Vector2 Turn(Vector2 p, Vector2 centre, float degrees)
    {
        float a = -degrees * MathF.PI / 180f;
        var q = p - centre;
        return new Vector2(q.X * MathF.Cos(a) - q.Y * MathF.Sin(a), q.X * MathF.Sin(a) + q.Y * MathF.Cos(a));
    }

    /// <summary>What is inside the first shape and outside the second.</summary>
    public static float Cut(float shape, float hole) => MathF.Max(shape, -hole);

    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A colour that blends from <paramref name="low"/> at picture height <paramref name="bottom"/> to <paramref name="high"/> at <paramref name="top"/>.</summary>
    public static Func<Vector2, Color> Vertical(Color low, Color high, float bottom, float top) =>
        p => Color.Lerp(low, high, Math.Clamp((p.Y - bottom) / (top - bottom), 0f, 1f));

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
        Paint(texture, shade);
        return Named(texture);
    }

    /// <summary>
    /// Paints every texel of <paramref name="texture"/> from a shader of the texel's centre (origin
    /// at the lower left). The shader must be a pure function of the point: rows are painted side
    /// by side on the thread pool, each writing only its own texels.
    /// </summary>
    public static void Paint(Texture2D texture, Func<Vector2, Color> shade)
    {
        Parallel.For(0, texture.Height, y =>
        {
            for (int x = 0; x < texture.Width; x++)
                texture.SetPixel(x, y, shade(new Vector2(x + 0.5f, y + 0.5f)));
        });
        texture.Apply();
    }

    /// <summary>A sprite of the whole texture under the texture's name.</summary>
    public static Sprite Named(Texture2D texture)
    {
        var sprite = Sprite.Create(texture);
        sprite.Name = texture.Name;
        return sprite;
    }
}
