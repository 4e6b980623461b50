using System.Numerics;

namespace Game.Effects;

/// <summary>Keeps the target facing a point (world up) until <see cref="StopAt"/> of the life.</summary>
public class M_RotateLookAtVector3 : M_TransformBase
{
    public M_DataVector3 target = new("Target");
    public float StopAt = 1f;

    public override void DoUpdate()
    {
        if (GetRLifeTime() > StopAt) return;
        ManipulatedTransform.LookAt(target.value, Vector3.UnitY);
    }

    public override List<M_Data> GetFields() => new() { target };
}
