/*
 * Carries the claimed reward by reference; it may be null, so listeners must check it.
 */
using Game.Core;

namespace Game.Analytics;

/// <summary>The five-level reward was claimed.</summary>
public sealed class Reporting_Reward5Level_Claimed : Message
{
    public Rewards.Reward? reward;

    public Reporting_Reward5Level_Claimed(Rewards.Reward? reward)
    {
        this.reward = reward;
    }
}
