using Game.Core;

namespace Game.Gameplay;

/// <summary>The world scroller started a level; listeners find the mover through it.</summary>
public sealed class WorldMoverInit : Message
{
    public WorldMover instance;

    public WorldMoverInit(WorldMover instance) => this.instance = instance;
}
