using System.Numerics;

namespace Engine;

/// <summary>A visible UI element on a rect: it has a colour (tint with alpha) and can take pointer hits.</summary>
public abstract class Graphic : Behaviour
{
    // Every graphic that is active and enabled and takes hits: hit-testing asks them first whether
    // any could take the pointer at all. A HUD has tens of graphics and a handful that take hits,
    // and the pointer is routed every frame.
    static readonly HashSet<Graphic> liveTargets = new(ReferenceEqualityComparer.Instance);

    static Graphic() => ProcessState.Register(() => liveTargets.Clear());

    /// <summary>The live graphics that take hits (<see cref="RaycastTarget"/>).</summary>
    internal static HashSet<Graphic> LiveTargets => liveTargets;

    internal static void NoteLive(Graphic g, bool live) => NoteTarget(g, live && g.raycastTarget);

    static void NoteTarget(Graphic g, bool takesHits)
    {
        if (takesHits) liveTargets.Add(g);
        else liveTargets.Remove(g);
    }

    public Color Color { get; set; } = Color.White;

    bool raycastTarget = true;

    /// <summary>Whether the pointer can hit this element (hits go to the top-most one).</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            raycastTarget = value;
            NoteTarget(this, live && value);
        }
    }

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The canvas the element draws on (nearest canvas above it).</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) return c;
            return null;
        }
    }

    /// <summary>True when a picture point (pixels, y up) falls on this element.</summary>
    public virtual bool ContainsScreenPoint(Vector2 pixel) => RectTransform?.ContainsScreenPoint(pixel) ?? false;

    /// <summary>The colour with every canvas group's alpha above it applied.</summary>
    public float InheritedAlpha
    {
        get
        {
            float a = 1f;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<CanvasGroup>() is { } g)
                {
                    a *= g.Alpha;
                    if (g.IgnoreParentGroups) break;
                }
            }
            return a;
        }
    }
}
