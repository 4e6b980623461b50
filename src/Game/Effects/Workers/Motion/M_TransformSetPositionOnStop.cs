using Engine;

namespace Game.Effects;

/// <summary>Moves a transform of its own to a position when the effect stops.</summary>
public class M_TransformSetPositionOnStop : ManipulatorWorker
{
    public M_DataTransform transformToSet = new("TransformToSet");
    public M_DataVector3 positionToSet = new("PositionToSet");
    public Space space = Space.World;

    public override void Stop()
    {
        var t = transformToSet.value;
        if (t is null) return;
        if (space == Space.Self) t.LocalPosition = positionToSet.value;
        else t.Position = positionToSet.value;
    }
}
