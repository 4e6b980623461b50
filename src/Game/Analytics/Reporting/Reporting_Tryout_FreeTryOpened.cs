/*
 * Carries the sender's count for this pop-up, stored as passed; no item is included.
 */
using Game.Core;

namespace Game.Analytics;

/// <summary>The free try-out pop-up opened.</summary>
public sealed class Reporting_Tryout_FreeTryOpened : Message
{
    public int Count;

    public Reporting_Tryout_FreeTryOpened(int Count)
    {
        this.Count = Count;
    }
}
