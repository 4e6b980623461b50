namespace Game.Effects;

/// <summary>Detaches the target from its parent (world pose kept) once, when t passes <see cref="At"/>.</summary>
public class M_TransformDetachParentAt : M_TransformBase
{
    public float At;
    bool done;

    public override void Play() => done = false;

    public override void DoUpdate()
    {
        if (done || !(GetRLifeTime() > At)) return;
        ManipulatedTransform.SetParent(null, true);
        done = true;
    }
}
