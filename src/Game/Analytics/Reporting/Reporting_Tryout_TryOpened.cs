using Game.Core;

namespace Game.Analytics;

/// <summary>The video try-out pop-up opened.</summary>
public sealed class Reporting_Tryout_TryOpened : Message
{
    public int Count;

    public Reporting_Tryout_TryOpened(int Count)
    {
        this.Count = Count;
    }
}
