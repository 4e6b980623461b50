using Game.Core;

namespace Game.Analytics;

/// <summary>The vault's epic reward was declined.</summary>
public sealed class Reporting_Decipher_EpicRewardDeclined : Message
{
    public Rewards.Reward? reward;

    public Reporting_Decipher_EpicRewardDeclined(Rewards.Reward? reward)
    {
        this.reward = reward;
    }
}
