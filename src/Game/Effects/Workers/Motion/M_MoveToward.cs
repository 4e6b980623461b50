using System.Numerics;
using Engine;

namespace Game.Effects;

/// <summary>Steps the target along <see cref="Movement"/> at <see cref="Speed"/> units per second until <see cref="StopAfter"/> of the life.</summary>
public class M_MoveToward : M_TransformBase
{
    public Vector3 Movement;
    public float Speed;
    public float StopAfter = 1f;

    public override void DoUpdate()
    {
        if (GetRLifeTime() > StopAfter) return;
        var p = ManipulatedTransform.Position;
        ManipulatedTransform.Position = VectorMath.MoveTowards(p, p + Movement, Speed * GetDTime());
    }
}
