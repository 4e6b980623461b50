using Engine;

namespace Game.Tests.Agent.Support;

/// <summary>Records the colliders that enter this object's trigger volumes (or those of its body).</summary>
public sealed class ContactRecorder : Behaviour
{
    [NonSerialized] public List<string> Entered = new();

    protected override void OnTriggerEnter(Collider other) => Entered.Add(other.GameObject.Name);
}
