using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>Spins a glow about the world forward axis while its size pulses.</summary>
public sealed class RotatingGlow : Behaviour
{
    public Transform? objectToRotate;
    public float rotationspeed;
    public float ScaleSpeed = 1f;
    public float scaleMultiplier;

    protected override void Update()
    {
        if (!objectToRotate.IsAlive()) return;
        objectToRotate!.Rotate(Vector3.UnitZ, rotationspeed, Space.World);
        float scale = 1f + Mathf.PingPong(ScaleSpeed * Time.TimeSinceStart, scaleMultiplier);
        objectToRotate.LocalScale = new Vector3(scale);
    }
}
