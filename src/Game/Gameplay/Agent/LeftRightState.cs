using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// Turns the agent's base about the vertical axis by <see cref="TargetRotation"/> degrees with
/// its tween, then leaves the list. The tween's clock decides whether slow motion slows it.
/// </summary>
[Serializable]
public sealed class LeftRightState : MovingStates
{
    public float TargetRotation;
    public FloatLerp lerp = new();
    public bool active;

    public override void OnStartState()
    {
        var body = PlayerBase;
        if (body is null)
        {
            Log.Error("LeftRightState: the agent has no base to turn");
            return;
        }
        float from = body.EulerAngles.Y;
        var (a, b) = FloatExtensions.RemapRotation(from, from + TargetRotation);
        lerp.Start(a, b, Finish);
        active = true;
    }

    public override void Update()
    {
        if (!active || PlayerBase is not { } body) return;
        var euler = body.EulerAngles;
        float yaw = lerp.GetValue();
        body.EulerAngles = new System.Numerics.Vector3(euler.X, yaw, euler.Z);
    }

    void Finish()
    {
        active = false;
        movement?.RemoveState(this);
    }
}
