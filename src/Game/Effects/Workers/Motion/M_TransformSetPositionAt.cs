using Engine;

namespace Game.Effects;

/// <summary>Moves a transform of its own to a position each time the timed event fires.</summary>
public class M_TransformSetPositionAt : M_LTTimedEvent
{
    public M_DataTransform transformToSet = new("TransformToSet");
    public M_DataVector3 PositionToSet = new("PositionToSet");
    public Space space = Space.World;

    public override void DoEvent()
    {
        var t = transformToSet.value;
        if (t is null) return;
        if (space == Space.Self) t.LocalPosition = PositionToSet.value;
        else t.Position = PositionToSet.value;
    }
}
