using Game.Core;

namespace Game.Rewards;

/// <summary>A collectible was not taken (no sender in this game; the trackers listen).</summary>
public sealed class Collectible_SpecimenLost : Message
{
    public CollectibleType myType;

    public Collectible_SpecimenLost() { }

    public Collectible_SpecimenLost(CollectibleType myType) => this.myType = myType;
}
