namespace Engine;

/// <summary>
/// One UI element as it will be drawn this frame: its final colour (tint, state and group
/// alpha applied) and the picture-pixel box that masks above it clip it to, if any.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Color Color, bool BlocksRaycasts, Canvas Canvas, Rect? Clip = null)
{
    /// <summary>True when a picture point falls on the element and inside its clip.</summary>
    public bool Hits(System.Numerics.Vector2 pixel) =>
        BlocksRaycasts && Graphic.RaycastTarget && (Clip is not { } clip || clip.Contains(pixel)) && Graphic.ContainsScreenPoint(pixel);
}

/// <summary>
/// Lists the visible UI elements in drawing order: canvases by sort order, then by hierarchy;
/// inside each canvas, depth first in hierarchy order (a later sibling draws over an earlier
/// one, a child over its parent). Hit-testing walks the same list from the end, so what is
/// drawn on top takes the pointer.
/// </summary>
public static class UiDrawList
{
    public static List<UiDrawItem> Build()
    {
        var items = new List<UiDrawItem>();
        Build(items);
        return items;
    }

    // Reused between frames (the main thread is the only caller) and emptied after each build.
    static readonly List<Canvas> canvases = new();
    static readonly Dictionary<Graphic, Color> tints = new(ReferenceEqualityComparer.Instance);
    static readonly Comparison<Canvas> canvasOrder = CompareCanvases;

    public static void Build(List<UiDrawItem> items)
    {
        items.Clear();
        canvases.Clear();
        tints.Clear();
        foreach (var c in Canvas.EnabledCanvases)
        {
            if (c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            if (c.IsRootCanvas || c.OverrideSorting) canvases.Add(c);
        }
        if (canvases.Count > 1) canvases.Sort(canvasOrder);
        foreach (var canvas in canvases)
        {
            canvas.RootCanvas.EnsureLayout();
            var (alpha, blocks) = InheritedGroupState(canvas.Transform.Parent);
            int start = items.Count;
            Visit(canvas.Transform, canvas, alpha, blocks, InheritedClip(canvas.Transform.Parent), items, tints, isSortingRoot: true);
            // Selectables tint their target graphics; a tint found after its graphic still applies.
            for (int i = start; i < items.Count; i++)
                if (tints.TryGetValue(items[i].Graphic, out var tint))
                    items[i] = items[i] with { Color = items[i].Color * tint };
        }
        canvases.Clear();
        tints.Clear();
    }

    static void Visit(Transform t, Canvas canvas, float alpha, bool blocks, Rect? clip, List<UiDrawItem> items, Dictionary<Graphic, Color> tints, bool isSortingRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas nested when !isSortingRoot:
                    // A nested canvas switched off hides its part; one with its own sorting draws separately.
                    if (!nested.Enabled || nested.OverrideSorting) return;
                    break;
                case CanvasGroup group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case RectMask2D mask when mask.Enabled && t is RectTransform rt:
                    clip = Intersect(clip, rt.PixelRect);
                    break;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable s && s.IsActiveAndEnabled && s.TargetGraphic is { } target)
                tints[target] = s.CurrentTint;
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled && !g.IsDestroyed)
            {
                var c = g.Color;
                items.Add(new UiDrawItem(g, c with { A = c.A * alpha }, blocks, canvas, clip));
            }
        }
        for (int i = 0; i < t.ChildCount; i++)
            Visit(t.GetChild(i), canvas, alpha, blocks, clip, items, tints, isSortingRoot: false);
    }

    /// <summary>
    /// The graphic that <see cref="Build"/>'s list would name first from its end for a picture
    /// point (the top-most that takes the hit), found by walking the same order backwards and
    /// stopping at it: the pointer is routed every frame, and most frames need no list.
    /// </summary>
    public static Graphic? TopHit(System.Numerics.Vector2 pixel)
    {
        canvases.Clear();
        foreach (var c in Canvas.EnabledCanvases)
        {
            if (c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            if (c.IsRootCanvas || c.OverrideSorting) canvases.Add(c);
        }
        foreach (var c in canvases) c.RootCanvas.EnsureLayout();
        // Only a live graphic that takes hits and covers the point can be the answer, so the walk
        // goes down only the branches that hold one (none at all in most frames).
        if (!MarkCandidates(pixel))
        {
            canvases.Clear();
            return null;
        }
        // Canvases that hold no candidate cannot answer; the others keep their order among themselves.
        canvases.RemoveAll(static c => !towardsCandidates.Contains(c.Transform));
        if (canvases.Count > 1) canvases.Sort(canvasOrder);
        Graphic? hit = null;
        for (int k = canvases.Count - 1; k >= 0 && hit is null; k--)
        {
            var canvas = canvases[k];
            var (_, blocks) = InheritedGroupState(canvas.Transform.Parent);
            hit = VisitBackwards(canvas.Transform, blocks, InheritedClip(canvas.Transform.Parent), pixel, isSortingRoot: true);
        }
        canvases.Clear();
        towardsCandidates.Clear();
        return hit;
    }

    // The transforms at and above each graphic that could take the hit being looked for.
    static readonly HashSet<Transform> towardsCandidates = new(ReferenceEqualityComparer.Instance);

    static bool MarkCandidates(System.Numerics.Vector2 pixel)
    {
        towardsCandidates.Clear();
        foreach (var g in Graphic.LiveTargets)
        {
            if (!g.RaycastTarget || g.IsDestroyed || !g.ContainsScreenPoint(pixel)) continue;
            for (var t = g.Transform; t is not null && towardsCandidates.Add(t); t = t.Parent) { }
        }
        return towardsCandidates.Count > 0;
    }

    // Build's order reversed: the children's parts last to first, then the object's own graphics last to first.
    static Graphic? VisitBackwards(Transform t, bool blocks, Rect? clip, System.Numerics.Vector2 pixel, bool isSortingRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas nested when !isSortingRoot:
                    if (!nested.Enabled || nested.OverrideSorting) return null;
                    break;
                case CanvasGroup group:
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case RectMask2D mask when mask.Enabled && t is RectTransform rt:
                    clip = Intersect(clip, rt.PixelRect);
                    break;
            }
        }
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i);
            if (towardsCandidates.Contains(child) && VisitBackwards(child, blocks, clip, pixel, isSortingRoot: false) is { } hit) return hit;
        }
        if (!blocks) return null;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled && !g.IsDestroyed
                && new UiDrawItem(g, default, blocks, null!, clip).Hits(pixel)) return g;
        }
        return null;
    }

    static Rect Intersect(Rect? a, Rect b)
    {
        if (a is not { } r) return b;
        var min = System.Numerics.Vector2.Max(r.Min, b.Min);
        var max = System.Numerics.Vector2.Max(min, System.Numerics.Vector2.Min(r.Max, b.Max));
        return Rect.MinMax(min, max);
    }

    static Rect? InheritedClip(Transform? from)
    {
        Rect? clip = null;
        for (var t = from; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<RectMask2D>() is { Enabled: true } && t is RectTransform rt) clip = Intersect(clip, rt.PixelRect);
        return clip;
    }

    static (float alpha, bool blocks) InheritedGroupState(Transform? from)
    {
        float alpha = 1f;
        bool blocks = true;
        for (var t = from; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is not { } g) continue;
            alpha *= g.Alpha;
            blocks &= g.BlocksRaycasts;
            if (g.IgnoreParentGroups) break;
        }
        return (alpha, blocks);
    }

    static int CompareCanvases(Canvas a, Canvas b)
    {
        int bySort = a.SortOrder.CompareTo(b.SortOrder);
        return bySort != 0 ? bySort : HierarchyOrder.Compare(a.Transform, b.Transform);
    }
}
