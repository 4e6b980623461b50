using Engine;

namespace Game.Core;

/// <summary>Switches off whatever enters its trigger volume.</summary>
public sealed class TurnOffOnCollision : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.IsAlive()) other.GameObject.SetActive(false);
    }
}
