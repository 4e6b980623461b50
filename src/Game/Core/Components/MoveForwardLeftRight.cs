using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>
/// Moves forward along z and, when <see cref="MoveLeftRight"/> is set, wanders sideways leg
/// after leg: each leg of the lateral tween starts the next from its own completion.
/// </summary>
public sealed class MoveForwardLeftRight : Behaviour
{
    /// <summary>The most z may advance in one frame, so a long frame cannot fling it far ahead.</summary>
    public const float MaxStepPerFrame = 1f;

    public float ForwardMovementSpeed;
    public bool MoveLeftRight;
    public FloatLerp LeftRightMovement = new();
    public float MinValue = -1f;
    public float MaxValue = 1f;
    public bool activated;
    public bool terminated;

    public void StartMoving()
    {
        if (terminated) return;
        if (MoveLeftRight)
        {
            LeftRightMovement.From = LeftRightMovement.To;
            LeftRightMovement.To = Rng.Range(MinValue, MaxValue);
            LeftRightMovement.Start(StartMoving);
        }
        activated = true;
    }

    public void StopMoving()
    {
        activated = false;
        terminated = true;
    }

    public void SetForwardSpeed(float speed) => ForwardMovementSpeed = speed;

    protected override void Update()
    {
        if (!activated) return;
        var p = Transform.Position;
        float step = MathF.Min(ForwardMovementSpeed * Time.DeltaTime, MaxStepPerFrame);
        float x = MoveLeftRight ? LeftRightMovement.GetValue() : p.X;
        Transform.Position = new Vector3(x, p.Y, p.Z + step);
    }
}
