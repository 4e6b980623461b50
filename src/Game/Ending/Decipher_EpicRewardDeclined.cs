/*
 * Carries the reward that was turned down, or null when none was set, to the message's listeners.
 */
using Game.Core;
using Game.Rewards;

namespace Game.Ending;

/// <summary>The vault's epic reward was declined.</summary>
public sealed class Decipher_EpicRewardDeclined : Message
{
    public Reward? reward;

    public Decipher_EpicRewardDeclined() { }

    public Decipher_EpicRewardDeclined(Reward? reward) => this.reward = reward;
}
