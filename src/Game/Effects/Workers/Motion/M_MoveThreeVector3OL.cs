using System.Numerics;

namespace Game.Effects;

/// <summary>Moves the target along the Bezier through "From", "Middle" and "To" at Curve(t), not clamped.</summary>
public class M_MoveThreeVector3OL : M_MoveOL
{
    public M_DataVector3 From = new("From");
    public M_DataVector3 Middle = new("Middle");
    public M_DataVector3 To = new("To");

    public override Vector3 GetValue() => EffectMath.Bezier(From.value, Middle.value, To.value, Curve.Evaluate(GetRLifeTime()));

    public override List<M_Data> GetFields() => new() { From, Middle, To };
}
