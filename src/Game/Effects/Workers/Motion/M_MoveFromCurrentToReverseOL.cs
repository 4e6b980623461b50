using System.Numerics;

namespace Game.Effects;

/// <summary>
/// Moves the target from where it stands to <see cref="EndOffset"/> minus that start: with no
/// offset, to the point mirrored through the origin.
/// </summary>
public class M_MoveFromCurrentToReverseOL : M_MoveOL
{
    public M_DataVector3 EndOffset = new("EndOffset");
    Vector3 From;
    Vector3 To;

    public override void Play()
    {
        base.Play();
        From = ManipulatedTransform.Position;
        To = EndOffset.value - From;
    }

    public override Vector3 GetValue() => EffectMath.Lerp(From, To, Curve.Evaluate(GetRLifeTime()));

    public override List<M_Data> GetFields() => new() { EndOffset };
}
