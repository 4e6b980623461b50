using Engine;

namespace Game.UI;

/// <summary>
/// A two-state interface animation: callers ask for the open or the closed state, optionally
/// with a completion callback, or force a state at once, without knowing how the panel moves.
/// Composite menus are animations too, so panels nest. A missing callback is always allowed.
/// </summary>
public abstract class UIAnimation : Behaviour
{
    /// <summary>Animates towards the open state; <paramref name="onFinished"/> runs once when it is reached.</summary>
    public abstract void Open(Action? onFinished);

    /// <summary>Animates towards the closed state; <paramref name="onFinished"/> runs once when it is reached.</summary>
    public abstract void Close(Action? onFinished);

    /// <summary>Shows the open state at once, without a callback.</summary>
    public abstract void ForceOpen();

    /// <summary>Shows the closed state at once, without a callback.</summary>
    public abstract void ForceClose();

    public void Open() => Open(null);

    public void Close() => Close(null);
}
