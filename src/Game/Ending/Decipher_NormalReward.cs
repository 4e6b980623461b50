using Game.Core;
using Game.Rewards;

namespace Game.Ending;

/// <summary>A normal reward of the vault was given.</summary>
public sealed class Decipher_NormalReward : Message
{
    public Reward? reward;

    public Decipher_NormalReward() { }

    public Decipher_NormalReward(Reward? reward) => this.reward = reward;
}
