using System.Numerics;
using Engine;

namespace Game.Effects;

/// <summary>Moves the target from one point to another along Curve(t), clamped; optionally from where it stands.</summary>
public class M_MoveTwoVector3OL : M_MoveOL
{
    public bool StartFromCurrent;
    public M_DataVector3 From = new("");
    public M_DataVector3 To = new("");

    public override void Play()
    {
        // The entry keeps the overwritten start afterwards.
        if (StartFromCurrent) From.value = space == Space.Self ? ManipulatedTransform.LocalPosition : ManipulatedTransform.Position;
        base.Play();
    }

    public override Vector3 GetValue() => EffectMath.Lerp(From.value, To.value, Curve.Evaluate(GetRLifeTime()));

    public override List<M_Data> GetFields() => new() { From, To };
}
