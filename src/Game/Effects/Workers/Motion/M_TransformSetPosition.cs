/*
 * Places the target once, when the effect plays, setting its local position under Self and its
 * world position for any other space.
 */
using Engine;

namespace Game.Effects;

public class M_TransformSetPosition : M_TransformBase
{
    public M_DataVector3 position = new("");
    public Space space = Space.World;

    public override void Play()
    {
        if (space == Space.Self) ManipulatedTransform.LocalPosition = position.value;
        else ManipulatedTransform.Position = position.value;
    }

    public override List<M_Data> GetFields() => new() { position };
}
