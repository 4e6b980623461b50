using Game.Core;

namespace Game.Gameplay;

/// <summary>The level has started and this is the track's mover.</summary>
public sealed class WorldMoverInit : Message
{
    public WorldMover? instance;

    public WorldMoverInit() { }

    public WorldMoverInit(WorldMover instance) => this.instance = instance;
}
