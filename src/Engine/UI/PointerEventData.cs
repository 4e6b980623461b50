using System.Numerics;

namespace Engine;

/// <summary>What a pointer event handler is told. Positions are picture pixels with y up.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous frame (for drags: the last step).</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>0 primary, 1 secondary, 2 middle.</summary>
    public int Button { get; internal set; }
    /// <summary>The object that took the press (pointer down, or the click target when nothing handles the down).</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The element that was hit when the pointer went down.</summary>
    public GameObject? RawPointerPress { get; internal set; }
    public GameObject? PointerDrag { get; internal set; }
    /// <summary>The top-most element under the pointer now.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }
    public GameObject? PointerEnter { get; internal set; }
    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }
    public int ClickCount { get; internal set; }
    public bool IsTouch { get; internal set; }
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
