using System.Numerics;
using System.Runtime.CompilerServices;

namespace Sdk.Slicing;

/// <summary>
/// Fills a closed outline lying in the cut plane with triangles (ear clipping in the plane's own
/// 2D frame). One triangulator serves many outlines: its lists are reused.
/// </summary>
internal sealed class CapTriangulator
{
    readonly List<(int, int, int)> result = new();
    readonly List<int> ring = new();

    /// <summary>
    /// Index triples into <paramref name="outline"/>; a degenerate outline gives none. The list is
    /// the triangulator's own, good until its next call.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public List<(int, int, int)> Triangulate(List<Vector2> outline)
    {
        result.Clear();
        ring.Clear();
        int n = outline.Count;
        if (n < 3) return result;
        for (int i = 0; i < n; i++) ring.Add(i);
        if (SignedArea(outline, ring) < 0f) ring.Reverse();

        int guard = 0;
        while (ring.Count > 3 && guard++ < n * n)
        {
            bool clipped = false;
            for (int k = 0; k < ring.Count; k++)
            {
                int ia = ring[(k + ring.Count - 1) % ring.Count], ib = ring[k], ic = ring[(k + 1) % ring.Count];
                var a = outline[ia]; var b = outline[ib]; var c = outline[ic];
                float turn = Cross(b - a, c - b);
                if (turn <= 0f)
                {
                    // A reflex corner waits. A flat one goes with a triangle of no area, so the cap
                    // still meets every edge of the cut and the piece stays closed.
                    if (Collinear(a, b, c))
                    {
                        result.Add((ia, ib, ic));
                        ring.RemoveAt(k);
                        clipped = true;
                        break;
                    }
                    continue;
                }
                if (ContainsOther(outline, ring, ia, ib, ic)) continue;
                result.Add((ia, ib, ic));
                ring.RemoveAt(k);
                clipped = true;
                break;
            }
            // A self-touching outline with no clean ear left: fan out the rest rather than loop.
            if (!clipped) break;
        }
        if (ring.Count >= 3)
            for (int k = 1; k + 1 < ring.Count; k++) result.Add((ring[0], ring[k], ring[k + 1]));
        return result;
    }

    static bool Collinear(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs(Cross(b - a, c - a)) <= 1e-10f * MathF.Max(1f, (c - a).LengthSquared());

    static bool ContainsOther(List<Vector2> p, List<int> ring, int ia, int ib, int ic)
    {
        var a = p[ia]; var b = p[ib]; var c = p[ic];
        foreach (int i in ring)
        {
            if (i == ia || i == ib || i == ic) continue;
            var q = p[i];
            if (q == a || q == b || q == c) continue;
            if (Cross(b - a, q - a) >= 0f && Cross(c - b, q - b) >= 0f && Cross(a - c, q - c) >= 0f) return true;
        }
        return false;
    }

    static float SignedArea(List<Vector2> p, List<int> ring)
    {
        float s = 0f;
        for (int i = 0; i < ring.Count; i++)
        {
            var a = p[ring[i]]; var b = p[ring[(i + 1) % ring.Count]];
            s += a.X * b.Y - b.X * a.Y;
        }
        return s * 0.5f;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
