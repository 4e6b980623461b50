using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// The window's devices as the engine's input snapshot: the left mouse button is the primary
/// pointer (raylib's desktop backend reports touch screens as the mouse too), its position in
/// picture pixels with y up; keys held, pressed and released this frame.
/// </summary>
sealed class RaylibInput(Func<Letterbox> letterbox) : IInputSource
{
    public void Poll(InputSnapshot into)
    {
        into.Clear();
        into.PointerPosition = letterbox().ToPicture(Raylib.GetMousePosition());
        into.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        into.PointerDown = Raylib.IsMouseButtonPressed(MouseButton.Left);
        into.PointerUp = Raylib.IsMouseButtonReleased(MouseButton.Left);
        into.IsTouch = false;
        for (int b = 0; b < 3; b++)
        {
            if (into.ButtonDown < 0 && Raylib.IsMouseButtonPressed((MouseButton)b)) into.ButtonDown = b;
            if (into.ButtonUp < 0 && Raylib.IsMouseButtonReleased((MouseButton)b)) into.ButtonUp = b;
        }
        into.KeysHeld.Clear();
        foreach (var (key, rk) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyDown(rk)) into.KeysHeld.Add(key);
            if (Raylib.IsKeyPressed(rk)) into.KeysDown.Add(key);
            if (Raylib.IsKeyReleased(rk)) into.KeysUp.Add(key);
        }
    }
}
