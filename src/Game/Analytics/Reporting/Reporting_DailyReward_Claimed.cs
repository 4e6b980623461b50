using Game.Core;

namespace Game.Analytics;

/// <summary>A daily reward was claimed.</summary>
public sealed class Reporting_DailyReward_Claimed : Message
{
    public int Day;

    public Reporting_DailyReward_Claimed(int Day)
    {
        this.Day = Day;
    }
}
