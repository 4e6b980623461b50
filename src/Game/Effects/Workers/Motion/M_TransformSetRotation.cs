/*
 * Turns the target once, when the effect plays, to the given Euler angles, as local rotation under
 * Self and as world rotation otherwise.
 */
using Engine;

namespace Game.Effects;

public class M_TransformSetRotation : M_TransformBase
{
    public M_DataVector3 rotation = new("");
    public Space space = Space.World;

    public override void Play()
    {
        var q = Rotations.Euler(rotation.value);
        if (space == Space.Self) ManipulatedTransform.LocalRotation = q;
        else ManipulatedTransform.Rotation = q;
    }

    public override List<M_Data> GetFields() => new() { rotation };
}
