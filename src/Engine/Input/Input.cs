/*
 * Answers game code's input questions from the running engine's current snapshot, looked up again
 * on each call, so no state is kept here.
 */
using System.Numerics;

namespace Engine;

/// <summary>The input of the current frame, taken once at its start.</summary>
public static class Input
{
    static InputSnapshot Now => EngineRuntime.Current.InputNow;

    public static Vector2 PointerPosition => Now.PointerPosition;
    public static bool PointerHeld => Now.PointerHeld;
    public static bool PointerDown => Now.PointerDown;
    public static bool PointerUp => Now.PointerUp;
    public static bool IsTouch => Now.IsTouch;

    /// <summary>
    /// The snapshot stores a single button number, so at most one button matches per frame.
    /// </summary>
    public static bool GetMouseButtonDown(int button) => Now.ButtonDown == button;
    public static bool GetMouseButtonUp(int button) => Now.ButtonUp == button;
    /// <summary>
    /// Only button 0 has a held state; 1 and 2 give false even while pressed.
    /// </summary>
    public static bool GetMouseButton(int button) => button == 0 && Now.PointerHeld;

    public static bool GetKeyDown(Key key) => Now.KeysDown.Contains(key);
    public static bool GetKeyUp(Key key) => Now.KeysUp.Contains(key);
    public static bool GetKey(Key key) => Now.KeysHeld.Contains(key);
    /// <summary>
    /// A key still held from an earlier frame does not count.
    /// </summary>
    public static bool AnyKeyDown => Now.KeysDown.Count > 0 || Now.PointerDown;
}
