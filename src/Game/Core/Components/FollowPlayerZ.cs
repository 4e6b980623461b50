/*
 * Each frame eases the object toward a goal built from the target's z and the fixed offsets;
 * Follow and Stop only flip the flag that gates this.
 */
using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>Trails a target along z at a fixed x and y, smoothly.</summary>
public sealed class FollowPlayerZ : Behaviour
{
    public Transform? Target;
    public Vector3 Offset;
    public bool activated = true;
    public Vector3 velocity;
    public float smoothStep = 1f;

    public void Follow() => activated = true;

    public void Stop() => activated = false;

    protected override void Update()
    {
        if (!activated || !Target.IsAlive()) return;
        var goal = new Vector3(Offset.X, Offset.Y, Target!.Position.Z + Offset.Z);
        float dt = Time.DeltaTime;
        // The velocity field carries the damping state from one frame to the next.
        Transform.Position = VectorMath.SmoothDamp(Transform.Position, goal, ref velocity, smoothStep * dt, dt);
    }
}
