/*
 * Copies the other transform's world rotation on each update and keeps no state; while the source
 * is null, the target's rotation is left untouched.
 */
namespace Game.Effects;

/// <summary>Keeps the target turned like another transform.</summary>
public class M_RotateAsTransform : M_TransformBase
{
    public M_DataTransform transformToRotateAs = new("");

    public override void DoUpdate()
    {
        if (transformToRotateAs.value is { } other) ManipulatedTransform.Rotation = other.Rotation;
    }

    public override List<M_Data> GetFields() => new() { transformToRotateAs };
}
