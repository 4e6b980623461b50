/*
 * Play fixes the start point and each tick blends from it to the end point, which is read live, so
 * only the end can shift mid-run.
 */
using System.Numerics;
using Engine;

namespace Game.Effects;

/// <summary>Slides a UI rectangle's anchored position from a start to an end position along Curve(t), clamped.</summary>
public class M_UIMoveOL : ManipulatorWorker
{
    public RectTransform? TransformToMove;
    public bool FromCurrent;
    public M_DataVector3 StartPosition = new("Start Position");
    public M_DataVector3 EndPosition = new("End Position");
    public AnimationCurve Curve = EffectMath.DefaultCurve();
    Vector3 startPosition;

    public override void Play()
    {
        if (TransformToMove is null) return;
        // FromCurrent captures the present anchored position, so a replay starts wherever the
        // rectangle was left; the zero z is filler that the update drops.
        startPosition = FromCurrent ? new Vector3(TransformToMove.AnchoredPosition, 0f) : StartPosition.value;
    }

    public override void DoUpdate()
    {
        if (TransformToMove is null) return;
        var from = new Vector2(startPosition.X, startPosition.Y);
        var to = new Vector2(EndPosition.value.X, EndPosition.value.Y);
        // The clamp holds an overshooting curve at the ends: a value of 1.2 becomes 1, the end
        // position.
        TransformToMove.AnchoredPosition = Vector2.Lerp(from, to, EffectMath.Clamp01(Curve.Evaluate(GetRLifeTime())));
    }

    public override List<M_Data> GetFields() => new() { StartPosition, EndPosition };
}
