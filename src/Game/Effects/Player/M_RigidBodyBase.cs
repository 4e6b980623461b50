using System.Numerics;
using Engine;

namespace Game.Effects;

/// <summary>A worker whose target is the player's rigid body; a reset stops the body.</summary>
public abstract class M_RigidBodyBase : ManipulatorWorker
{
    protected Rigidbody? Body => settings?.RigidbodyToManipulate;

    public override void OnReset()
    {
        if (Body.IsAlive()) Body!.Velocity = Vector3.Zero;
    }
}
