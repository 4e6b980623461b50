using Engine;

namespace Game.Gameplay;

/// <summary>
/// Keeps the laser now on its way. It sends each new laser gliding to the hold point and, at
/// each evasion, gives it the speed that brings it to the agent within the evasion's laser
/// time, never less than <see cref="MinimumSpeed"/>.
/// </summary>
public sealed class LaserHolder : Behaviour
{
    public LaserMovement? CurrentLaser;
    public Transform? LaserPoint;
    public float MinimumSpeed = 10f;

    public void SetLaser(LaserMovement? laser)
    {
        CurrentLaser = laser;
        if (laser is null) return;
        if (LaserPoint is null)
        {
            Log.Error("LaserHolder: no hold point, the laser stays where it spawned");
            return;
        }
        laser.GoToTransform(LaserPoint);
    }

    public void SuperSpeed()
    {
        if (!CurrentLaser.IsAlive()) return;
        var agent = PlayerController.instance;
        if (agent is null)
        {
            Log.Warning("LaserHolder: no agent to aim the laser at");
            return;
        }
        float distance = System.Numerics.Vector3.Distance(CurrentLaser!.Transform.Position, agent.Transform.Position);
        CurrentLaser.IncreaseSpeed(SpeedFor(distance, agent.CurrentAnimationTime, MinimumSpeed));
    }

    /// <summary>
    /// distance / time, never below the minimum. A time of 0 or less has no meaningful share of
    /// the distance: the laser then simply goes at the minimum speed.
    /// </summary>
    public static float SpeedFor(float distance, float animationTime, float minimumSpeed)
    {
        if (!(animationTime > 0f)) return minimumSpeed;
        return MathF.Max(distance / animationTime, minimumSpeed);
    }
}
