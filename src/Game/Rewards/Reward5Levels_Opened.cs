using Game.Core;

namespace Game.Rewards;

/// <summary>The five-level reward was shown: how many times so far.</summary>
public sealed class Reward5Levels_Opened : Message
{
    public int OpenCount;

    public Reward5Levels_Opened() { }

    public Reward5Levels_Opened(int OpenCount) => this.OpenCount = OpenCount;
}
