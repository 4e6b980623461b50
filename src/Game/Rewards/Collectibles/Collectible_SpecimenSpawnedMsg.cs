using Game.Core;

namespace Game.Rewards;

/// <summary>A collectible has appeared on the final laser.</summary>
public sealed class Collectible_SpecimenSpawnedMsg : Message
{
    public CollectibleType myType;

    public Collectible_SpecimenSpawnedMsg() { }

    public Collectible_SpecimenSpawnedMsg(CollectibleType myType) => this.myType = myType;
}
