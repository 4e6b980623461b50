/*
 * Open and Close tween between the two angle triples, and the inherited Update passes each value
 * through ApplyTweenValue to Orient, which converts it to a rotation. The forced states call
 * Orient directly and leave a running tween active, so its next frame overrides them.
 */
using System.Numerics;
using Engine;
using Game.Core;

namespace Game.UI;

/// <summary>Turns a UI rectangle between two world orientations given as Euler angles in degrees.</summary>
public class RotationUIAnimation : TweenedUIAnimation
{
    public RectTransform? ObjectToRotate;
    public Vector3 FromRotation;
    public Vector3 ToRotation;
    public TwoVector3Lerp rotationLerp = new();

    public override void Open(Action? onFinished) => Turn(FromRotation, ToRotation, onFinished);

    public override void Close(Action? onFinished) => Turn(ToRotation, FromRotation, onFinished);

    public override void ForceOpen() => Orient(ToRotation);

    public override void ForceClose() => Orient(FromRotation);

    void Turn(Vector3 from, Vector3 to, Action? onFinished)
    {
        if (ObjectToRotate is null) Log.Warning($"RotationUIAnimation {Name}: no rectangle to rotate");
        rotationLerp.Start(from, to, OnTweenFinished);
        // Replaces the stored callback, so a request made during a run drops the earlier caller's
        // callback uncalled.
        BeginRun(onFinished);
    }

    void Orient(Vector3 euler)
    {
        // Returns quietly on each frame without a target; the tween has already been read by then,
        // and that read is what ends the run.
        if (ObjectToRotate is null) return;
        ObjectToRotate.Rotation = Rotations.Euler(euler);
    }

    protected override void ApplyTweenValue() => Orient(rotationLerp.GetValue());
}
