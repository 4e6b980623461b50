using Game.Core;

namespace Game.Analytics;

/// <summary>Rewards in this run of the application.</summary>
public sealed class Reporting_Reward_PerSession : Message
{
    public int rewardPerSession;

    public Reporting_Reward_PerSession(int rewardPerSession)
    {
        this.rewardPerSession = rewardPerSession;
    }
}
