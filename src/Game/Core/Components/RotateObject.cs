using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>Spins by a per-frame step, in a direction chosen at random when it starts.</summary>
public sealed class RotateObject : Behaviour
{
    public Vector3 Speed = new(0f, 2f, 0f);
    public bool right = true;
    public bool RotateFromStart = true;

    protected override void Start() => right = Rng.Range(0, 10) > 5;

    protected override void Update()
    {
        if (!RotateFromStart) return;
        Transform.Rotate(Speed * (right ? -1f : 1f), Space.Self);
    }
}
