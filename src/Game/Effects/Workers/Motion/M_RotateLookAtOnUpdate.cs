namespace Game.Effects;

/// <summary>Keeps the target facing a transform (world up).</summary>
public class M_RotateLookAtOnUpdate : M_TransformBase
{
    public M_DataTransform Target = new("Target");

    public override void DoUpdate()
    {
        if (Target.value is { } looked) ManipulatedTransform.LookAt(looked.Position);
    }

    public override List<M_Data> GetFields() => new() { Target };
}
