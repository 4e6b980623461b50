/*
 * Supplies the scale worker with a Bezier over three scales at Curve(t), and with the outer two as
 * start and end scales, all read from their entries at each call.
 */
using System.Numerics;

namespace Game.Effects;

public class M_ScaleThreeVector3OL : M_ScaleOL
{
    public M_DataVector3 StartScale = new("StartScale");
    public M_DataVector3 MiddleScale = new("MiddleScale");
    public M_DataVector3 EndScale = new("EndScale");

    public override Vector3 GetStartScale() => StartScale.value;

    public override Vector3 GetValue() =>
        EffectMath.Bezier(StartScale.value, MiddleScale.value, EndScale.value, Curve.Evaluate(GetRLifeTime()));

    public override Vector3 GetEndScale() => EndScale.value;

    public override List<M_Data> GetFields() => new() { StartScale, MiddleScale, EndScale };
}
