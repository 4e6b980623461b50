/*
 * Copies the followed transform's position to the target on each DoUpdate, leaving rotation alone;
 * while the entry is null, nothing is written.
 */
namespace Game.Effects;

/// <summary>Keeps the target on another transform's position.</summary>
public class M_MoveFollowTransform : M_TransformBase
{
    public M_DataTransform transformToFollow = new("");

    public override void DoUpdate()
    {
        if (transformToFollow.value is { } followed) ManipulatedTransform.Position = followed.Position;
    }

    public override List<M_Data> GetFields() => new() { transformToFollow };
}
