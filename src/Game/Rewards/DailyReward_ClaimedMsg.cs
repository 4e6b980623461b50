using Game.Core;

namespace Game.Rewards;

/// <summary>A daily reward was claimed: its 0-based tile.</summary>
public sealed class DailyReward_ClaimedMsg : Message
{
    public int Day;

    public DailyReward_ClaimedMsg() { }

    public DailyReward_ClaimedMsg(int Day) => this.Day = Day;
}
