using System.Numerics;
using Engine;

namespace Game.Effects;

/// <summary>
/// Eases the target towards a transform with critically damped smoothing (smooth time
/// <see cref="Speed"/> x dt); the smoothing velocity carries over from run to run.
/// </summary>
public class M_MoveSmoothDampTowardsTransform : M_TransformBase
{
    public M_DataTransform TransformToFollow = new("");
    public float Speed;
    Vector3 velocity;

    public override void DoUpdate()
    {
        if (TransformToFollow.value is not { } followed) return;
        ManipulatedTransform.Position = VectorMath.SmoothDamp(ManipulatedTransform.Position, followed.Position, ref velocity, Speed * GetDTime(), Time.DeltaTime);
    }

    public override List<M_Data> GetFields() => new() { TransformToFollow };
}
