using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>A trigger on the agent that reports every laser entering it.</summary>
public sealed class LaserDetector : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other is null || other.GetComponent<LaserMovement>() is null) return;
        Msg.QueueMsg(new Player_CollidedWithLaser(other.GameObject));
    }
}
