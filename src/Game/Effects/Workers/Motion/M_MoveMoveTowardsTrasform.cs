using Engine;

namespace Game.Effects;

/// <summary>Steps the target towards a transform at <see cref="Speed"/> units per second, logging the target it chases.</summary>
public class M_MoveMoveTowardsTrasform : M_TransformBase
{
    public M_DataTransform Target = new("Target");
    public float Speed;

    public override void DoUpdate()
    {
        var chased = Target.value;
        Log.Info(chased?.ToString() ?? "null");
        if (chased is null) return;
        ManipulatedTransform.Position = VectorMath.MoveTowards(ManipulatedTransform.Position, chased.Position, Speed * GetDTime());
    }

    public override List<M_Data> GetFields() => new() { Target };
}
