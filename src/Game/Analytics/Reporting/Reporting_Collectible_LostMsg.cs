/*
 * Carries only the type of the missed collectible; the message class itself tells a loss from a
 * pickup.
 */
using Game.Core;
using Game.Rewards;

namespace Game.Analytics;

/// <summary>A collectible was not picked up.</summary>
public sealed class Reporting_Collectible_LostMsg : Message
{
    public CollectibleType collectibleType;

    public Reporting_Collectible_LostMsg(CollectibleType collectibleType)
    {
        this.collectibleType = collectibleType;
    }
}
