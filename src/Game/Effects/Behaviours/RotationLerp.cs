using Engine;
using Game.Core;

namespace Game.Effects;

/// <summary>
/// Turns its own object with one tween and, with <see cref="Return"/>, back with another. A
/// request while turning is ignored; callbacks handed over accumulate and are never cleared.
/// </summary>
public class RotationLerp : Behaviour
{
    public bool localRotation;
    public QuaternionLerp startLerp = new();
    public bool Return;
    public QuaternionLerp returnLerp = new();
    public QuaternionLerp? currentLerp;
    public bool activated;
    public Action? onFinished;
    public Action? onFinishedStartingLerp;

    public void Activate()
    {
        if (activated) return;
        currentLerp = startLerp;
        startLerp.Start(OnStartFinished);
        activated = true;
    }

    public void Activate(Action? onFinished, Action? onFinishedStartingLerp)
    {
        this.onFinished += onFinished;
        this.onFinishedStartingLerp += onFinishedStartingLerp;
        Activate();
    }

    void OnStartFinished()
    {
        onFinishedStartingLerp?.Invoke();
        if (Return)
        {
            currentLerp = returnLerp;
            returnLerp.Start(OnReturnFinished);
            return;
        }
        activated = false;
        onFinished?.Invoke();
    }

    void OnReturnFinished()
    {
        activated = false;
        onFinished?.Invoke();
    }

    protected override void Update()
    {
        if (!activated || currentLerp is null) return;
        var q = currentLerp.GetValue();
        if (localRotation) Transform.LocalRotation = q;
        else Transform.Rotation = q;
    }
}
