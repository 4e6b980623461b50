using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>Turns by a fixed Euler step every frame, in its own space (a per-frame step, not per second).</summary>
public sealed class Rotator : Behaviour
{
    public Vector3 rotation;

    protected override void Update() => Transform.Rotate(rotation, Space.Self);
}
