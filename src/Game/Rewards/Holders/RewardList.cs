namespace Game.Rewards;

/// <summary>One screen's worth of rewards inside an ordered list of lists.</summary>
[Serializable]
public sealed class RewardList
{
    public List<Reward> rewards = new();

    public int Count => rewards.Count;

    public Reward this[int index] => rewards[index];
}
