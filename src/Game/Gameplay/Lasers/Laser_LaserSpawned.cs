using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>A laser or obstacle has started, the final laser included.</summary>
public sealed class Laser_LaserSpawned : Message
{
    public GameObject Laser;

    public Laser_LaserSpawned(LaserMovement laser) => Laser = laser.GameObject;
}
