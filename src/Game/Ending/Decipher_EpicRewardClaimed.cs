using Game.Core;
using Game.Rewards;

namespace Game.Ending;

/// <summary>The vault's epic reward was taken after a watched video.</summary>
public sealed class Decipher_EpicRewardClaimed : Message
{
    public Reward? reward;

    public Decipher_EpicRewardClaimed() { }

    public Decipher_EpicRewardClaimed(Reward? reward) => this.reward = reward;
}
