using Game.Core;
using Game.Rewards;

namespace Game.Analytics;

/// <summary>A collectible appeared on the final laser.</summary>
public sealed class Reporting_Collectible_SpawnedMsg : Message
{
    public CollectibleType collectibleType;

    public Reporting_Collectible_SpawnedMsg(CollectibleType collectibleType)
    {
        this.collectibleType = collectibleType;
    }
}
