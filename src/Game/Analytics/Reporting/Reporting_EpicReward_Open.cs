/*
 * Carries the number of openings, which the sender counts; this class only stores it.
 */
using Game.Core;

namespace Game.Analytics;

/// <summary>The epic reward opened.</summary>
public sealed class Reporting_EpicReward_Open : Message
{
    public int OpenCount;

    public Reporting_EpicReward_Open(int OpenCount)
    {
        this.OpenCount = OpenCount;
    }
}
