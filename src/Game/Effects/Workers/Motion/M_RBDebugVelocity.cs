using Engine;

namespace Game.Effects;

/// <summary>Logs the player's body velocity on every tick (a diagnostic line).</summary>
public class M_RBDebugVelocity : M_RigidBodyBase
{
    public override void DoUpdate()
    {
        if (Body.IsAlive()) Log.Info(Body!.Velocity.ToString());
    }
}
