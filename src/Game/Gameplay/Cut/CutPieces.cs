using Engine;

namespace Game.Gameplay;

/// <summary>Which piece of a cut body keeps the accessories, and where on it they hang.</summary>
public static class CutPieces
{
    /// <summary>
    /// The size of a piece: the diagonal of its first skinned renderer's bounds. A piece
    /// without one (or no piece at all) counts as 0, so the comparison still decides.
    /// </summary>
    public static float Size(GameObject? piece)
    {
        if (!piece.IsAlive()) return 0f;
        var renderer = piece!.GetComponentInChildren<SkinnedMeshRenderer>();
        if (renderer is null) return 0f;
        var size = renderer.Bounds.Size.Length();
        return float.IsFinite(size) ? size : 0f;
    }

    /// <summary>The positive piece only when it is strictly larger; a tie goes to the negative one.</summary>
    public static GameObject? Receiving(GameObject? negative, GameObject? positive) =>
        Size(positive) > Size(negative) ? positive : negative;

    /// <summary>Breadth first by exact name, the root itself first; null when nothing matches.</summary>
    public static Transform? FindDeepChild(Transform? root, string name)
    {
        if (root is null || name is null) return null;
        var queue = new Queue<Transform>();
        queue.Enqueue(root);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (t.GameObject.Name == name) return t;
            foreach (var child in t.Children) queue.Enqueue(child);
        }
        return null;
    }

    /// <summary>Hangs each accessory on the bone of its remembered name below <paramref name="root"/>.</summary>
    public static void Reattach(IEnumerable<Detachable> detachables, Transform? root)
    {
        foreach (var d in detachables)
        {
            if (!d.IsAlive()) continue;
            d.SetBone(FindDeepChild(root, d.Bonename));
        }
    }
}
