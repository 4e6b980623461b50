using System.Numerics;

namespace Engine;

/// <summary>
/// The transform of a UI element: anchors and pivot in its parent's rect (0..1), an anchored
/// position and a size delta in canvas units. The root canvas scales and places its own rect
/// so that world positions of every element below it are picture pixels with y up (the
/// space of camera screen points). The anchored position is the layout's truth: when the
/// parent's rect changes size, the element keeps its anchored position and moves with its
/// anchors; writing the local or world position directly moves the anchored position along.
/// </summary>
public class RectTransform : Transform
{
    Vector2 anchorMin = new(0.5f, 0.5f);
    Vector2 anchorMax = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100f, 100f);
    int syncedVersion = -1;
    Vector2 syncedLocal;
    Transform? syncedParent;

    // The top-most canvas above (or on) this element, kept as the canvas lookups keep theirs.
    Canvas? rootCanvas;
    int rootHierarchy = -1;
    int rootTree = -1;

    internal Canvas? RootCanvas
    {
        get
        {
            if (rootHierarchy == HierarchyVersion && rootTree == Canvas.TreeVersion) return rootCanvas;
            rootCanvas = Canvas.FindRootCanvas(this);
            rootHierarchy = HierarchyVersion;
            rootTree = Canvas.TreeVersion;
            return rootCanvas;
        }
    }

    public Vector2 AnchorMin { get { Sync(); return anchorMin; } set { Sync(); anchorMin = value; Relayout(); } }
    public Vector2 AnchorMax { get { Sync(); return anchorMax; } set { Sync(); anchorMax = value; Relayout(); } }
    public Vector2 Pivot { get { Sync(); return pivot; } set { Sync(); pivot = value; Relayout(); } }
    public Vector2 AnchoredPosition { get { Sync(); return anchoredPosition; } set { Sync(); anchoredPosition = value; ApplyLayout(false); } }
    public Vector2 SizeDelta { get { Sync(); return sizeDelta; } set { Sync(); sizeDelta = value; Relayout(); } }

    /// <summary>The anchored position with the local z, as the usual engines offer it.</summary>
    public Vector3 AnchoredPosition3D
    {
        get { Sync(); return new Vector3(anchoredPosition, LocalPosition.Z); }
        set
        {
            Sync();
            anchoredPosition = new Vector2(value.X, value.Y);
            LocalPosition = new Vector3(LocalPosition.X, LocalPosition.Y, value.Z);
            ApplyLayout(false);
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return anchoredPosition - sizeDelta * pivot; }
        set
        {
            Sync();
            var offsetMax = anchoredPosition + sizeDelta * (Vector2.One - pivot);
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return anchoredPosition + sizeDelta * (Vector2.One - pivot); }
        set
        {
            Sync();
            var offsetMin = anchoredPosition - sizeDelta * pivot;
            SetOffsets(offsetMin, value);
        }
    }

    void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        sizeDelta = offsetMax - offsetMin;
        anchoredPosition = offsetMin + sizeDelta * pivot;
        Relayout();
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void Stretch()
    {
        Sync();
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        Relayout();
    }

    /// <summary>The rect in its own units relative to the pivot (the position is the lower-left corner).</summary>
    public Rect Rect
    {
        get
        {
            Canvas.EnsureLayoutFor(this);
            Sync();
            var size = ComputedSize();
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>
    /// The four corners in world space (picture pixels under a canvas), in the order
    /// lower-left, upper-left, upper-right, lower-right.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The axis-aligned box around the element in picture pixels (y up).</summary>
    public Rect PixelRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = new Vector2(c[0].X, c[0].Y);
            var max = min;
            for (int i = 1; i < 4; i++)
            {
                min = Vector2.Min(min, new Vector2(c[i].X, c[i].Y));
                max = Vector2.Max(max, new Vector2(c[i].X, c[i].Y));
            }
            return Rect.MinMax(min, max);
        }
    }

    /// <summary>The axis-aligned box around the element in its root canvas's units (origin at the canvas's lower-left corner).</summary>
    public Rect CanvasRect
    {
        get
        {
            var pixels = PixelRect;
            var canvas = Canvas.RootCanvasOf(this);
            float s = canvas?.ScaleFactor ?? 1f;
            if (s <= 0f) s = 1f;
            return new Rect(pixels.X / s, pixels.Y / s, pixels.Width / s, pixels.Height / s);
        }
    }

    /// <summary>True when a picture point (pixels, y up) falls inside the element's rect, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 pixel)
    {
        var r = Rect;
        var toWorld = LocalToWorldMatrix;
        // The pointer is hit-tested every frame against elements that mostly stand still: the
        // inverse is kept while the world matrix just read is the one it was made from.
        if (invertedVersion != Version || invertedStamp != WorldStamp || IsDestroyed)
        {
            invertible = Matrix4x4.Invert(toWorld, out toLocal);
            invertedVersion = Version;
            invertedStamp = WorldStamp;
        }
        if (!invertible) return false;
        var local = Vector3.Transform(new Vector3(pixel, 0f), toLocal);
        return r.Contains(new Vector2(local.X, local.Y));
    }

    Matrix4x4 toLocal;
    bool invertible;
    int invertedVersion = -1;
    int invertedStamp = -1;

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        Sync();
        var parentSize = ParentSize();
        if (axis == 0) sizeDelta.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else sizeDelta.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        Relayout();
    }

    internal Vector2 ComputedSize() => ParentSize() * (anchorMax - anchorMin) + sizeDelta;

    Vector2 ParentSize() => Parent is RectTransform p ? p.ComputedSizeSynced() : Vector2.Zero;

    Vector2 ComputedSizeSynced()
    {
        Sync();
        return ComputedSize();
    }

    Vector2 AnchorReference()
    {
        if (Parent is not RectTransform p) return Vector2.Zero;
        p.Sync();
        var ps = p.ComputedSize();
        var parentMin = -p.pivot * ps;
        return parentMin + ps * (anchorMin + (anchorMax - anchorMin) * pivot);
    }

    /// <summary>
    /// Picks up a local or world position written directly since the layout last placed the
    /// element. A new parent with the local pose kept (re-parenting without keeping the world
    /// pose, or a fresh element) keeps the layout instead, as the usual engines do.
    /// </summary>
    void Sync()
    {
        if (syncedVersion == Version) return;
        var lp = LocalPosition;
        if (lp.X != syncedLocal.X || lp.Y != syncedLocal.Y)
        {
            anchoredPosition = new Vector2(lp.X, lp.Y) - AnchorReference();
            MarkSynced();
        }
        else if (Parent != syncedParent) ApplyLayout(false);
        else MarkSynced();
    }

    void Relayout() => ApplyLayout(true);

    /// <summary>Places the element from its anchored position; with <paramref name="children"/>, its subtree too (its size may have changed).</summary>
    internal void ApplyLayout(bool children)
    {
        var reference = AnchorReference();
        var lp = LocalPosition;
        var target = new Vector3(anchoredPosition + reference, lp.Z);
        if (target != lp) LocalPosition = target;
        MarkSynced();
        if (!children) return;
        for (int i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform child)
            {
                child.Sync();
                child.ApplyLayout(true);
            }
    }

    /// <summary>Lets the canvas size and place its own rect without the anchor maths (it has no parent rect).</summary>
    internal void SetDrivenRect(Vector2 size, Vector2 pivotValue)
    {
        Sync();
        anchorMin = anchorMax = new Vector2(0.5f, 0.5f);
        pivot = pivotValue;
        sizeDelta = size;
        MarkSynced();
        for (int i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform child)
            {
                child.Sync();
                child.ApplyLayout(true);
            }
    }

    void MarkSynced()
    {
        syncedVersion = Version;
        var lp = LocalPosition;
        syncedLocal = new Vector2(lp.X, lp.Y);
        syncedParent = Parent;
    }

    internal override void CopyPoseFrom(Transform other)
    {
        base.CopyPoseFrom(other);
        if (other is RectTransform r)
        {
            r.Sync();
            anchorMin = r.anchorMin;
            anchorMax = r.anchorMax;
            pivot = r.pivot;
            anchoredPosition = r.anchoredPosition;
            sizeDelta = r.sizeDelta;
            // The copy may sit under another parent: place it from the copied layout.
            ApplyLayout(false);
        }
    }
}
