using Engine;

namespace Game.Gameplay;

/// <summary>Finds, in a copy of a tree, the object that stands where a given object stands in the original.</summary>
public static class HierarchyPaths
{
    /// <summary>
    /// The counterpart under <paramref name="copyRoot"/> of <paramref name="target"/> under
    /// <paramref name="originalRoot"/>, by child indices; a target outside the original tree is
    /// returned as it is (it was shared, not copied).
    /// </summary>
    public static Transform? Counterpart(Transform originalRoot, Transform copyRoot, Transform? target)
    {
        if (target is null) return null;
        var indices = new Stack<int>();
        var t = target;
        while (t != originalRoot)
        {
            if (t.Parent is null) return target;
            indices.Push(t.GetSiblingIndex());
            t = t.Parent;
        }
        var at = copyRoot;
        foreach (int index in indices)
        {
            if (index >= at.ChildCount) return null;
            at = at.GetChild(index);
        }
        return at;
    }
}
