using Game.Core;

namespace Game.Analytics;

/// <summary>A normal vault reward was given.</summary>
public sealed class Reporting_Decipher_NormalReward : Message
{
    public Rewards.Reward? reward;

    public Reporting_Decipher_NormalReward(Rewards.Reward? reward)
    {
        this.reward = reward;
    }
}
