namespace Engine;

/// <summary>Compares two transforms by where they appear in a depth-first walk of the scene (roots in scene order).</summary>
public static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b)
    {
        if (a == b) return 0;
        var pa = Path(a);
        var pb = Path(b);
        int n = Math.Min(pa.Count, pb.Count);
        for (int i = 0; i < n; i++)
        {
            int c = pa[i].CompareTo(pb[i]);
            if (c != 0) return c;
        }
        return pa.Count.CompareTo(pb.Count);
    }

    static List<int> Path(Transform t)
    {
        var path = new List<int>();
        for (var x = t; x is not null; x = x.Parent)
        {
            int index = x.GetSiblingIndex();
            // Objects kept through scene loads sort after the loaded scene's own roots.
            if (x.Parent is null && x.GameObject.Scene is { BuildIndex: -2 }) index += 1_000_000;
            path.Add(index);
        }
        path.Reverse();
        return path;
    }
}
