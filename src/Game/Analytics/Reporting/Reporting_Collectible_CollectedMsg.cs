/*
 * Carries only the type of the collectible picked up, so listeners learn its kind but not which
 * level it came from.
 */
using Game.Core;
using Game.Rewards;

namespace Game.Analytics;

/// <summary>A collectible was picked up.</summary>
public sealed class Reporting_Collectible_CollectedMsg : Message
{
    public CollectibleType collectibleType;

    public Reporting_Collectible_CollectedMsg(CollectibleType collectibleType)
    {
        this.collectibleType = collectibleType;
    }
}
