using System.Numerics;

namespace Engine;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is one pixel times <see cref="Canvas.ScaleFactor"/>.</summary>
    ConstantPixelSize,
    /// <summary>The reference resolution is fitted to the picture by matching its width, its height or a blend.</summary>
    ScaleWithScreenSize,
}

/// <summary>
/// The root of a UI tree drawn over the 3D picture. A root canvas sizes its own rect to the
/// picture in canvas units and scales it, so its elements' world positions are pixels (y up).
/// Canvases draw in <see cref="SortOrder"/> order, then in hierarchy order; within a canvas,
/// elements draw in hierarchy order (later on top). A canvas below another one draws with its
/// parent unless it overrides the sorting (a top layer for transitions, ads and dialogs).
/// Switching the component off hides its tree.
/// </summary>
public sealed class Canvas : Component
{
    static readonly List<Canvas> enabledCanvases = new();

    static Canvas() => ProcessState.Register(() => enabledCanvases.Clear());

    [NonSerialized] int laidOutWidth = -1;
    [NonSerialized] int laidOutHeight = -1;
    [NonSerialized] float laidOutScale = -1f;
    [NonSerialized] int laidOutVersion = -1;
    [NonSerialized] Vector2 laidOutReference;
    [NonSerialized] float laidOutMatch = -1f;

    public int SortOrder { get; set; }
    /// <summary>For a canvas inside another: draw by its own sort order instead of with its parent.</summary>
    public bool OverrideSorting { get; set; }
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);
    /// <summary>0 matches the width, 1 the height, values between blend them (in log space, as canvas scalers do).</summary>
    public float MatchWidthOrHeight { get; set; }
    /// <summary>The scale for <see cref="CanvasScaleMode.ConstantPixelSize"/>; for the other mode, the computed scale.</summary>
    public float ScaleFactor
    {
        get => ScaleMode == CanvasScaleMode.ConstantPixelSize ? constantScale : ComputeScale(Screen.Width, Screen.Height);
        set => constantScale = value;
    }

    float constantScale = 1f;

    /// <summary>A canvas with no canvas above it.</summary>
    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas? ParentCanvas
    {
        get
        {
            if (parentHierarchy == Transform.HierarchyVersion && parentTree == treeVersion) return parentCanvas;
            Canvas? found = null;
            for (var t = Transform.Parent; t is not null && found is null; t = t.Parent) found = On(t.GameObject);
            parentCanvas = found;
            parentHierarchy = Transform.HierarchyVersion;
            parentTree = treeVersion;
            return found;
        }
    }

    // Every layout check and hit test asks which canvas is above an element, climbing its tree.
    // The answer is kept until some transform changes parent or some canvas comes or goes.
    [NonSerialized] Canvas? parentCanvas;
    [NonSerialized] int parentHierarchy = -1;
    [NonSerialized] int parentTree = -1;

    static int treeVersion;

    /// <summary>Bumped when a canvas is put on an object or destroyed: kept canvas lookups are stale then.</summary>
    internal static int TreeVersion => treeVersion;

    internal static void NoteTreeChanged() => treeVersion++;

    // GetComponent<Canvas> without the generic type test: every layout and hit test climbs the tree asking it.
    static Canvas? On(GameObject go)
    {
        foreach (var c in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(go.ComponentList))
            if (c is Canvas canvas && !c.IsDestroyed) return canvas;
        return null;
    }

    /// <summary>The root canvas this one belongs to (itself when it is a root).</summary>
    public Canvas RootCanvas => RootCanvasOf(Transform) ?? this;

    internal static List<Canvas> EnabledCanvases => enabledCanvases;

    protected internal override void OnEnable()
    {
        enabledCanvases.Add(this);
        EngineSystems.Get<EventSystem>();
        EnsureLayout();
    }

    protected internal override void OnDisable() => enabledCanvases.Remove(this);

    // The last fitted scale and what it was fitted from: the layout asks for it several times a frame.
    [NonSerialized] int scaledWidth = -1;
    [NonSerialized] int scaledHeight = -1;
    [NonSerialized] Vector2 scaledReference;
    [NonSerialized] float scaledMatch;
    [NonSerialized] float fittedScale;

    float ComputeScale(int width, int height)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return constantScale;
        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || width <= 0 || height <= 0) return 1f;
        float matchSetting = MatchWidthOrHeight;
        if (width == scaledWidth && height == scaledHeight && reference == scaledReference && matchSetting.Equals(scaledMatch)) return fittedScale;
        float logW = MathF.Log2(width / reference.X);
        float logH = MathF.Log2(height / reference.Y);
        float match = Math.Clamp(matchSetting, 0f, 1f);
        fittedScale = MathF.Pow(2f, logW + (logH - logW) * match);
        scaledWidth = width;
        scaledHeight = height;
        scaledReference = reference;
        scaledMatch = matchSetting;
        return fittedScale;
    }

    /// <summary>Sizes and places the root rect for the current picture size; cheap when nothing changed.</summary>
    public void EnsureLayout()
    {
        if (ParentCanvas is not null) return;
        if (Transform is not RectTransform rt) return;
        int w = Screen.Width, h = Screen.Height;
        float s = ComputeScale(w, h);
        if (w == laidOutWidth && h == laidOutHeight && s == laidOutScale && rt.Version == laidOutVersion
            && ReferenceResolution == laidOutReference && MatchWidthOrHeight == laidOutMatch) return;
        if (s <= 0f) s = 1f;

        var parentScale = rt.Parent?.LossyScale ?? Vector3.One;
        rt.Rotation = Quaternion.Identity;
        rt.LocalScale = new Vector3(
            parentScale.X == 0 ? s : s / parentScale.X,
            parentScale.Y == 0 ? s : s / parentScale.Y,
            parentScale.Z == 0 ? 1f : 1f / parentScale.Z);
        rt.Position = new Vector3(w * 0.5f, h * 0.5f, 0f);
        rt.SetDrivenRect(new Vector2(w / s, h / s), new Vector2(0.5f, 0.5f));

        laidOutWidth = w;
        laidOutHeight = h;
        laidOutScale = s;
        laidOutVersion = rt.Version;
        laidOutReference = ReferenceResolution;
        laidOutMatch = MatchWidthOrHeight;
    }

    /// <summary>The top-most canvas above (or on) a transform.</summary>
    internal static Canvas? RootCanvasOf(Transform transform)
    {
        if (transform is RectTransform rt) return rt.RootCanvas;
        return FindRootCanvas(transform);
    }

    internal static Canvas? FindRootCanvas(Transform transform)
    {
        Canvas? found = null;
        for (var t = transform; t is not null; t = t.Parent)
            if (On(t.GameObject) is { } c) found = c;
        return found;
    }

    internal static void EnsureLayoutFor(Transform transform) => RootCanvasOf(transform)?.EnsureLayout();

    /// <summary>The usual engines' name for <see cref="RefreshAll"/>.</summary>
    public static void ForceUpdateCanvases() => RefreshAll();

    /// <summary>Re-lays every root canvas out for the current picture size (the window calls it after a resize).</summary>
    public static void RefreshAll()
    {
        for (int i = 0; i < enabledCanvases.Count; i++)
            if (!enabledCanvases[i].IsDestroyed) enabledCanvases[i].EnsureLayout();
    }
}
