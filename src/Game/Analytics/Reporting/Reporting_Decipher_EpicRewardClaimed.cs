using Game.Core;

namespace Game.Analytics;

/// <summary>The vault's epic reward was claimed.</summary>
public sealed class Reporting_Decipher_EpicRewardClaimed : Message
{
    public Rewards.Reward? reward;

    public Reporting_Decipher_EpicRewardClaimed(Rewards.Reward? reward)
    {
        this.reward = reward;
    }
}
