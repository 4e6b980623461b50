/*
 * Carries the reward that was turned down, or null when built without one.
 */
using Game.Core;

namespace Game.Rewards;

/// <summary>The five-level reward was declined.</summary>
public sealed class Reward5Level_Declined : Message
{
    public Reward? reward;

    public Reward5Level_Declined() { }

    public Reward5Level_Declined(Reward? reward) => this.reward = reward;
}
