using System.Numerics;
using Engine;

namespace Game.UI;

/// <summary>A spin started by either request and never stopped; it reports no completion.</summary>
public class TransfomrRotateAnimation : WorldAnimation
{
    public Transform? ObjectToRotate;
    /// <summary>Degrees per second about each axis.</summary>
    public Vector3 Rotation;
    public Space space = Space.Self;
    public bool activated;

    public override void Open(Action? onFinished) => activated = true;

    public override void Close(Action? onFinished) => activated = true;

    public override void ForceOpen() { }

    public override void ForceClose() { }

    protected override void Update()
    {
        if (!activated || ObjectToRotate is null) return;
        ObjectToRotate.Rotate(Rotation * Time.DeltaTime, space);
    }
}
