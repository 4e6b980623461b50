using System.Numerics;
using Engine;

namespace Game.Effects;

/// <summary>Turns the target to random Euler angles between two bounds when the effect plays.</summary>
public class M_RotateRandomOnPlay : M_TransformBase
{
    public Space space = Space.World;
    public M_DataVector3 MinRotation = new("MinRotation");
    public M_DataVector3 MaxRotation = new("MaxRotation");

    public override void Play()
    {
        var min = MinRotation.value;
        var max = MaxRotation.value;
        var euler = new Vector3(Rng.Range(min.X, max.X), Rng.Range(min.Y, max.Y), Rng.Range(min.Z, max.Z));
        var q = Rotations.Euler(euler);
        if (space == Space.Self) ManipulatedTransform.LocalRotation = q;
        else ManipulatedTransform.Rotation = q;
    }

    public override List<M_Data> GetFields() => new() { MinRotation, MaxRotation };
}
