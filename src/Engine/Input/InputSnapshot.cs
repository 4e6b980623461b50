using System.Numerics;

namespace Engine;

/// <summary>
/// What the input source reports for one frame. Positions are window pixels with y up
/// (0 at the bottom edge), the same space as a camera's screen points.
/// </summary>
public sealed class InputSnapshot
{
    public Vector2 PointerPosition;
    public bool PointerHeld;
    public bool PointerDown;
    public bool PointerUp;
    /// <summary>Which mouse button went down / up this frame (0 primary, 1 secondary, 2 middle), -1 for none.</summary>
    public int ButtonDown = -1;
    public int ButtonUp = -1;
    public bool IsTouch;
    public readonly HashSet<Key> KeysHeld = new();
    public readonly HashSet<Key> KeysDown = new();
    public readonly HashSet<Key> KeysUp = new();

    public void Clear()
    {
        PointerDown = PointerUp = false;
        ButtonDown = ButtonUp = -1;
        KeysDown.Clear();
        KeysUp.Clear();
    }

    public void CopyFrom(InputSnapshot other)
    {
        PointerPosition = other.PointerPosition;
        PointerHeld = other.PointerHeld;
        PointerDown = other.PointerDown;
        PointerUp = other.PointerUp;
        ButtonDown = other.ButtonDown;
        ButtonUp = other.ButtonUp;
        IsTouch = other.IsTouch;
        KeysHeld.Clear(); KeysHeld.UnionWith(other.KeysHeld);
        KeysDown.Clear(); KeysDown.UnionWith(other.KeysDown);
        KeysUp.Clear(); KeysUp.UnionWith(other.KeysUp);
    }
}

/// <summary>Feeds one snapshot per frame: the window's devices, or a script in tests.</summary>
public interface IInputSource
{
    void Poll(InputSnapshot into);
}

/// <summary>No input at all (the headless app).</summary>
public sealed class NullInputSource : IInputSource
{
    public void Poll(InputSnapshot into)
    {
        into.Clear();
        into.PointerHeld = false;
        into.KeysHeld.Clear();
    }
}
