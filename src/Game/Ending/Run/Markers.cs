using Engine;

namespace Game.Ending.Run;

/// <summary>A piece of the corridor's track, copied ahead of the agent when the run starts.</summary>
public sealed class ObjectsSpawned : Behaviour { }

/// <summary>The helicopter's rope ladder.</summary>
public sealed class Ladder : Behaviour { }

/// <summary>The corridor's fog volume; it tells the duplicator where it is when it starts.</summary>
public sealed class FogCube : Behaviour
{
    protected override void Start()
    {
        if (EnvDuplicator.instance is { } duplicator) duplicator.fog = this;
    }
}
