/*
 * Carries the number of openings, which the sender counts; this class only stores it.
 */
using Game.Core;

namespace Game.Analytics;

/// <summary>The five-level reward opened.</summary>
public sealed class Reporting_Reward5Level_Opened : Message
{
    public int OpenCount;

    public Reporting_Reward5Level_Opened(int OpenCount)
    {
        this.OpenCount = OpenCount;
    }
}
