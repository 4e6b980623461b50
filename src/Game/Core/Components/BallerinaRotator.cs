/*
 * Each frame rebuilds the position from the parent's place, or the world origin without a parent,
 * so no drift accumulates.
 */
using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>Bobs up and down around its parent's position.</summary>
public sealed class BallerinaRotator : Behaviour
{
    public float speed = 1f;
    public float Amplitude = 1f;

    protected override void Update()
    {
        var anchor = Transform.Parent?.Position ?? Vector3.Zero;
        // Subtracting half centres the swing: Amplitude 1 gives -0.5 to 0.5.
        float bob = Mathf.PingPong(Time.TimeSinceStart * speed, Amplitude) - Amplitude / 2f;
        Transform.Position = anchor + new Vector3(0f, bob, 0f);
    }
}
