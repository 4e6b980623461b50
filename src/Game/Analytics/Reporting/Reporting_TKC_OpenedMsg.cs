/*
 * Carries the number of openings, counted by the sender and stored as passed.
 */
using Game.Core;

namespace Game.Analytics;

/// <summary>The chest screen opened.</summary>
public sealed class Reporting_TKC_OpenedMsg : Message
{
    public int openCount;

    public Reporting_TKC_OpenedMsg(int openCount)
    {
        this.openCount = openCount;
    }
}
