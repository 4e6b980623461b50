using Engine;

namespace Game.Core;

public static class TransformUtilty
{
    /// <summary>The direct children in order, as a new list.</summary>
    public static List<Transform> GetChildren(Transform transform)
    {
        var children = new List<Transform>(transform?.ChildCount ?? 0);
        if (transform is null) return children;
        for (int i = 0; i < transform.ChildCount; i++) children.Add(transform.GetChild(i));
        return children;
    }
}
