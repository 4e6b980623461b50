using System.Numerics;
using Engine;

namespace Game.Effects;

/// <summary>Eases the target's local (or, in world space, world) position towards a point with critically damped smoothing.</summary>
public class M_MoveSmoothDampTowardsVector3 : M_TransformBase
{
    public M_DataVector3 Vector3ToFollow = new("");
    public float Speed;
    public Space space = Space.World;
    Vector3 velocity;
    bool local;

    public override void Play() => local = space != Space.World;

    public override void DoUpdate()
    {
        var t = ManipulatedTransform;
        var current = local ? t.LocalPosition : t.Position;
        var next = VectorMath.SmoothDamp(current, Vector3ToFollow.value, ref velocity, Speed * GetDTime(), Time.DeltaTime);
        if (local) t.LocalPosition = next;
        else t.Position = next;
    }

    public override List<M_Data> GetFields() => new() { Vector3ToFollow };
}
