using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>A laser touched a collider that carries a <see cref="LaserDetector"/>.</summary>
public sealed class Player_CollidedWithLaser : Message
{
    public GameObject laser;

    public Player_CollidedWithLaser(GameObject laser) => this.laser = laser;
}
