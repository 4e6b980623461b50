using Game.Core;

namespace Game.Rewards;

/// <summary>The agent touched the collectible; the take is already saved.</summary>
public sealed class Collectible_SpecimenCollected : Message
{
    public CollectibleType myType;

    public Collectible_SpecimenCollected() { }

    public Collectible_SpecimenCollected(CollectibleType myType) => this.myType = myType;
}
