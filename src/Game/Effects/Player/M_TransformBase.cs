using Engine;

namespace Game.Effects;

/// <summary>A worker whose target is the player's <see cref="Manipulator.TransformToManipulate"/>.</summary>
public abstract class M_TransformBase : ManipulatorWorker
{
    protected Transform ManipulatedTransform => settings?.TransformToManipulate ?? Transform;
}
