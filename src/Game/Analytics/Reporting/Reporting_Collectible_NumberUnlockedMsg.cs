/*
 * Carries the index of the unlocked number, stored as passed with no range check.
 */
using Game.Core;

namespace Game.Analytics;

/// <summary>A collection number was unlocked.</summary>
public sealed class Reporting_Collectible_NumberUnlockedMsg : Message
{
    public int index;

    public Reporting_Collectible_NumberUnlockedMsg(int index)
    {
        this.index = index;
    }
}
