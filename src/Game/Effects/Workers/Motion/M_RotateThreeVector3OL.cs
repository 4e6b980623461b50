/*
 * Each tick blends three Euler triples into one, converts that to a quaternion and writes it in
 * the space latched by Play.
 */
using System.Numerics;
using Engine;

namespace Game.Effects;

/// <summary>Turns the target through Euler angles on the Bezier of three angle triples at Curve(t), not clamped.</summary>
public class M_RotateThreeVector3OL : M_TransformBase
{
    public M_DataVector3 From = new("RotationFrom");
    public M_DataVector3 Middle = new("RotationMiddle");
    public M_DataVector3 To = new("RotationTo");
    public Space space = Space.World;
    public AnimationCurve Curve = EffectMath.DefaultCurve();
    bool world = true;

    /// <summary>
    /// Read once here, so changing the space mid-run has no effect until the next Play.
    /// </summary>
    public override void Play() => world = space == Space.World;

    public override void DoUpdate()
    {
        // Angles blend as plain numbers before conversion, so 0, 180 and 360 sweep a full turn,
        // where quaternion ends would coincide.
        var euler = EffectMath.Bezier(From.value, Middle.value, To.value, Curve.Evaluate(GetRLifeTime()));
        var q = Rotations.Euler(euler);
        if (world) ManipulatedTransform.Rotation = q;
        else ManipulatedTransform.LocalRotation = q;
    }

    public override List<M_Data> GetFields() => new() { From, Middle, To };
}
