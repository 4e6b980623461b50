using Engine;
using Game.Core;

namespace Game.Effects;

/// <summary>Turns the target to random Euler angles between two bounds when the effect plays.</summary>
public class M_RotateRandomOnPlay : M_TransformBase
{
    public Space space = Space.World;
    public M_DataVector3 MinRotation = new("MinRotation");
    public M_DataVector3 MaxRotation = new("MaxRotation");

    public override void Play()
    {
        var q = Rotations.Euler(MathExtras.RandomBetweenTwoVector3(MinRotation.value, MaxRotation.value));
        if (space == Space.Self) ManipulatedTransform.LocalRotation = q;
        else ManipulatedTransform.Rotation = q;
    }

    public override List<M_Data> GetFields() => new() { MinRotation, MaxRotation };
}
