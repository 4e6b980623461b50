/*
 * Carries the declined reward by reference; it may be null, so listeners must check it.
 */
using Game.Core;

namespace Game.Analytics;

/// <summary>The five-level reward was declined.</summary>
public sealed class Reporting_Reward5Level_Declined : Message
{
    public Rewards.Reward? reward;

    public Reporting_Reward5Level_Declined(Rewards.Reward? reward)
    {
        this.reward = reward;
    }
}
