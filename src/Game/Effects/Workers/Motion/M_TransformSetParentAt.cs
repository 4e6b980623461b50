namespace Game.Effects;

/// <summary>Re-parents the target under <see cref="Parent"/> (world pose kept) once, when t passes <see cref="At"/>.</summary>
public class M_TransformSetParentAt : M_TransformBase
{
    public M_DataTransform Parent = new("Parent");
    public float At;
    bool done;

    public override void Play() => done = false;

    public override void DoUpdate()
    {
        if (done || !(GetRLifeTime() > At)) return;
        ManipulatedTransform.SetParent(Parent.value, true);
        done = true;
    }

    public override List<M_Data> GetFields() => new() { Parent };
}
