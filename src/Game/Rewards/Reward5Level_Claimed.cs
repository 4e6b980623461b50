using Game.Core;

namespace Game.Rewards;

/// <summary>The five-level reward was claimed after the video.</summary>
public sealed class Reward5Level_Claimed : Message
{
    public Reward? reward;

    public Reward5Level_Claimed() { }

    public Reward5Level_Claimed(Reward? reward) => this.reward = reward;
}
