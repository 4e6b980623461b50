using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>An ordinary laser or obstacle has gone past the agent.</summary>
public sealed class Laser_LaserPassed : Message
{
    public GameObject Laser;

    public Laser_LaserPassed(GameObject laser) => Laser = laser;
}
