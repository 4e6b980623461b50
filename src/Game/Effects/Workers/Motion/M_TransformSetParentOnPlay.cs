namespace Game.Effects;

/// <summary>Re-parents the target under <see cref="Parent"/>, keeping its world pose, when the effect plays.</summary>
public class M_TransformSetParentOnPlay : M_TransformBase
{
    public M_DataTransform Parent = new("Parent");

    public override void Play() => ManipulatedTransform.SetParent(Parent.value, true);

    public override List<M_Data> GetFields() => new() { Parent };
}
