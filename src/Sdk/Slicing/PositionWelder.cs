using System.Numerics;
using System.Runtime.CompilerServices;

namespace Sdk.Slicing;

/// <summary>
/// Gives points within a tiny distance of each other one id, so vertices a surface repeats at
/// its seams (often a rounding apart) count as one place. Points go into a grid of cells a few
/// tolerances wide; a point near a cell's side also looks in the cells next to it. The cells are
/// chains through one list, so a welder reset for the next surface keeps its room.
/// </summary>
internal sealed class PositionWelder
{
    readonly Dictionary<(long, long, long), int> firstInCell = new();
    readonly List<(Vector3 p, int id, int next)> entries = new();
    float tolerance;
    float cell;
    int count;

    public PositionWelder() { }

    public PositionWelder(IReadOnlyList<Vector3> points) => Reset(points);

    /// <summary>Forgets every placed point and sizes the tolerance for the given surface.</summary>
    public void Reset(IReadOnlyList<Vector3> points)
    {
        Clear();
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < points.Count; i++) { min = Vector3.Min(min, points[i]); max = Vector3.Max(max, points[i]); }
        float size = points.Count == 0 ? 1f : MathF.Max(max.X - min.X, MathF.Max(max.Y - min.Y, max.Z - min.Z));
        tolerance = 1e-5f * MathF.Max(size, 1e-3f);
        cell = tolerance * 4f;
    }

    public void Clear()
    {
        firstInCell.Clear();
        entries.Clear();
        count = 0;
    }

    public int Count => count;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Place(Vector3 p)
    {
        var c = Cell(p);
        if (Find(c, p) is int own) return own;
        // Only where the point sits within a tolerance of a side can a match lie next door.
        int dx = Side(p.X, c.Item1), dy = Side(p.Y, c.Item2), dz = Side(p.Z, c.Item3);
        if (dx != 0 || dy != 0 || dz != 0)
        {
            for (int ix = 0; ix <= (dx != 0 ? 1 : 0); ix++)
                for (int iy = 0; iy <= (dy != 0 ? 1 : 0); iy++)
                    for (int iz = 0; iz <= (dz != 0 ? 1 : 0); iz++)
                    {
                        if (ix == 0 && iy == 0 && iz == 0) continue;
                        var near = (c.Item1 + ix * dx, c.Item2 + iy * dy, c.Item3 + iz * dz);
                        if (Find(near, p) is int id) return id;
                    }
        }
        // Appended at the chain's end, so a cell is searched in the order its points came.
        int index = entries.Count;
        entries.Add((p, count, -1));
        if (firstInCell.TryGetValue(c, out int at))
        {
            while (entries[at].next >= 0) at = entries[at].next;
            entries[at] = entries[at] with { next = index };
        }
        else firstInCell[c] = index;
        return count++;
    }

    (long, long, long) Cell(Vector3 p) => ((long)MathF.Floor(p.X / cell), (long)MathF.Floor(p.Y / cell), (long)MathF.Floor(p.Z / cell));

    int Side(float v, long index)
    {
        float low = index * cell, high = low + cell;
        if (v - low <= tolerance) return -1;
        if (high - v <= tolerance) return 1;
        return 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    int? Find((long, long, long) c, Vector3 p)
    {
        if (!firstInCell.TryGetValue(c, out int at)) return null;
        float t2 = tolerance * tolerance;
        for (; at >= 0; at = entries[at].next)
            if (Vector3.DistanceSquared(p, entries[at].p) <= t2) return entries[at].id;
        return null;
    }
}
