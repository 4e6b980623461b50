/*
 * Applies one of two configurable active states to a single object, at once and without a tween.
 */
using Engine;

namespace Game.UI;

/// <summary>Switches an object on or off; the state is reached, and reported, inside the call.</summary>
public class ActiveUIAnimation : UIAnimation
{
    public GameObject? ObjectToActivate;
    public bool OpenState = true;
    /// <summary>
    /// With the defaults, opening shows the object and closing hides it; swapping both values
    /// reverses that.
    /// </summary>
    public bool CloseState;

    public override void Open(Action? onFinished)
    {
        Apply(OpenState);
        onFinished?.Invoke();
    }

    public override void Close(Action? onFinished)
    {
        Apply(CloseState);
        onFinished?.Invoke();
    }

    public override void ForceOpen() => Apply(OpenState);

    public override void ForceClose() => Apply(CloseState);

    void Apply(bool state)
    {
        // A missing object is only logged, and Open and Close still call onFinished, so the
        // caller's sequence goes on.
        if (ObjectToActivate is null)
        {
            Log.Warning($"ActiveUIAnimation {Name}: no object to switch");
            return;
        }
        ObjectToActivate.SetActive(state);
    }
}
