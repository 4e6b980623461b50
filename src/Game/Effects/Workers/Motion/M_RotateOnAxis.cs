namespace Game.Effects;

/// <summary>Spins the target about its own axes at <see cref="Speed"/> times <see cref="Axis"/> degrees per second.</summary>
public class M_RotateOnAxis : M_TransformBase
{
    public System.Numerics.Vector3 Axis;
    public float Speed;

    public override void DoUpdate() => ManipulatedTransform.Rotate(Axis * Speed * GetDTime());
}
