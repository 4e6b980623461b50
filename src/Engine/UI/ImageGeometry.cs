using System.Numerics;

namespace Engine;

/// <summary>
/// The shapes of filled images in normalised rect coordinates. Radial fills cut the rect by
/// a sector around the fill's centre, by angle in the rect's own 0..1 space.
/// </summary>
public static class ImageGeometry
{
    public static List<Vector2> FullQuad() => [new(0, 0), new(0, 1), new(1, 1), new(0, 0), new(1, 1), new(1, 0)];

    /// <summary>The full quad for readers that never change it (the window's drawing).</summary>
    internal static readonly List<Vector2> SharedQuad = FullQuad();

    public static List<Vector2> FillTriangles(FillMethod method, int origin, bool clockwise, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        var tris = new List<Vector2>();
        if (amount <= 0f) return tris;
        switch (method)
        {
            case FillMethod.Horizontal:
                AddRect(tris, origin == Engine.FillOrigin.Right ? 1f - amount : 0f, 0f, origin == Engine.FillOrigin.Right ? 1f : amount, 1f);
                return tris;
            case FillMethod.Vertical:
                AddRect(tris, 0f, origin == Engine.FillOrigin.Top ? 1f - amount : 0f, 1f, origin == Engine.FillOrigin.Top ? 1f : amount);
                return tris;
        }
        if (amount >= 1f) return FullQuad();

        Vector2 center;
        float start;   // degrees, where a clockwise fill begins
        float range;
        switch (method)
        {
            case FillMethod.Radial90:
                range = 90f;
                (center, start) = (origin & 3) switch
                {
                    0 => (new Vector2(0, 0), 90f),
                    1 => (new Vector2(0, 1), 0f),
                    2 => (new Vector2(1, 1), -90f),
                    _ => (new Vector2(1, 0), 180f),
                };
                break;
            case FillMethod.Radial180:
                range = 180f;
                (center, start) = (origin & 3) switch
                {
                    0 => (new Vector2(0.5f, 0), 180f),
                    1 => (new Vector2(0, 0.5f), 90f),
                    2 => (new Vector2(0.5f, 1), 0f),
                    _ => (new Vector2(1, 0.5f), -90f),
                };
                break;
            default:
                range = 360f;
                center = new Vector2(0.5f, 0.5f);
                start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                break;
        }
        // A counter-clockwise fill starts where the clockwise one would end and turns the other way.
        float sweep = range * amount;
        float from, to;
        if (clockwise) { from = start - sweep; to = start; }
        else { from = start - range; to = from + sweep; }
        // Sectors wider than 180 degrees are not convex: cut them in halves.
        int pieces = (int)MathF.Ceiling((to - from) / 180f);
        float step = (to - from) / pieces;
        for (int i = 0; i < pieces; i++)
            AddSector(tris, center, from + step * i, from + step * (i + 1));
        return tris;
    }

    static void AddRect(List<Vector2> tris, float x0, float y0, float x1, float y1)
    {
        tris.Add(new(x0, y0)); tris.Add(new(x0, y1)); tris.Add(new(x1, y1));
        tris.Add(new(x0, y0)); tris.Add(new(x1, y1)); tris.Add(new(x1, y0));
    }

    /// <summary>The unit square clipped to the sector from angle a0 to a1 (counter-clockwise, at most 180 degrees).</summary>
    static void AddSector(List<Vector2> tris, Vector2 c, float a0, float a1)
    {
        var poly = new List<Vector2> { new(0, 0), new(0, 1), new(1, 1), new(1, 0) };
        var d0 = Dir(a0);
        var d1 = Dir(a1);
        // Left of the start ray and right of the end ray.
        poly = Clip(poly, p => Cross(d0, p - c));
        poly = Clip(poly, p => -Cross(d1, p - c));
        for (int i = 1; i + 1 < poly.Count; i++)
        {
            tris.Add(poly[0]); tris.Add(poly[i]); tris.Add(poly[i + 1]);
        }
    }

    static Vector2 Dir(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Keeps the part of a convex polygon where side(p) is at least zero.</summary>
    static List<Vector2> Clip(List<Vector2> poly, Func<Vector2, float> side)
    {
        var result = new List<Vector2>();
        for (int i = 0; i < poly.Count; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Count];
            float sa = side(a), sb = side(b);
            if (sa >= 0) result.Add(a);
            if ((sa >= 0) != (sb >= 0))
            {
                float t = sa / (sa - sb);
                result.Add(a + (b - a) * t);
            }
        }
        return result;
    }

    /// <summary>
    /// Nine-part geometry: borders (left, bottom, right, top in sprite pixels, times the scale
    /// in rect units) keep their size and the middle stretches; borders wider than the rect
    /// shrink together so they still meet.
    /// </summary>
    public static (List<Vector2> positions, List<Vector2> uvs) Sliced(Vector2 rectSize, Vector2 spriteSize, Vector4 border, float scale)
    {
        var positions = new List<Vector2>();
        var uvs = new List<Vector2>();
        if (rectSize.X <= 0 || rectSize.Y <= 0 || spriteSize.X <= 0 || spriteSize.Y <= 0) return (positions, uvs);
        float l = border.X * scale, b = border.Y * scale, r = border.Z * scale, t = border.W * scale;
        float fx = l + r > rectSize.X ? rectSize.X / (l + r) : 1f;
        float fy = b + t > rectSize.Y ? rectSize.Y / (b + t) : 1f;
        Span<float> xs = [0f, l * fx / rectSize.X, 1f - r * fx / rectSize.X, 1f];
        Span<float> ys = [0f, b * fy / rectSize.Y, 1f - t * fy / rectSize.Y, 1f];
        Span<float> us = [0f, border.X / spriteSize.X, 1f - border.Z / spriteSize.X, 1f];
        Span<float> vs = [0f, border.Y / spriteSize.Y, 1f - border.W / spriteSize.Y, 1f];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                Vector2 p00 = new(xs[i], ys[j]), p01 = new(xs[i], ys[j + 1]), p11 = new(xs[i + 1], ys[j + 1]), p10 = new(xs[i + 1], ys[j]);
                Vector2 u00 = new(us[i], vs[j]), u01 = new(us[i], vs[j + 1]), u11 = new(us[i + 1], vs[j + 1]), u10 = new(us[i + 1], vs[j]);
                positions.AddRange([p00, p01, p11, p00, p11, p10]);
                uvs.AddRange([u00, u01, u11, u00, u11, u10]);
            }
        return (positions, uvs);
    }

    /// <summary>Total area of a triangle list (for checks).</summary>
    public static float Area(IReadOnlyList<Vector2> tris)
    {
        float area = 0f;
        for (int i = 0; i + 2 < tris.Count; i += 3)
            area += MathF.Abs(Cross(tris[i + 1] - tris[i], tris[i + 2] - tris[i])) * 0.5f;
        return area;
    }
}
