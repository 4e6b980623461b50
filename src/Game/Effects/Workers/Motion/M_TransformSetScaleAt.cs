namespace Game.Effects;

/// <summary>Sets the target's local scale once, on the first tick with t above <see cref="At"/>.</summary>
public class M_TransformSetScaleAt : M_TransformBase
{
    public M_DataVector3 ScaleToSet = new("ScaleToSet");
    public float At;
    bool done;

    public override void Play() => done = false;

    public override void DoUpdate()
    {
        if (done || !(GetRLifeTime() > At)) return;
        ManipulatedTransform.LocalScale = ScaleToSet.value;
        done = true;
    }

    public override List<M_Data> GetFields() => new() { ScaleToSet };
}
