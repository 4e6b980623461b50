namespace Game.Rewards;

/// <summary>
/// A batch composed from other holders: one reward from each child in turn, the last child
/// filling every place left, until <see cref="RewardsCount"/> rewards are drawn. Children are not
/// advanced between picks. It has no single reward of its own; screens use the list.
/// </summary>
public sealed class MultipleRewardsHolder : RewardsHolder
{
    public List<RewardsHolder> holders = new();
    /// <summary>The list built last.</summary>
    public List<Reward> rewards = new();
    public int RewardsCount;

    public override List<Reward> GetRewardsList()
    {
        var picks = new List<Reward?>();
        for (int place = 0; place < RewardsCount; place++)
        {
            var child = holders.Count == 0 ? null : holders[Math.Min(place, holders.Count - 1)];
            picks.Add(child is not null && child.RewardStillExists() ? child.GetNextReward() : BackupReward);
        }
        rewards = ForScreen(picks);
        return rewards;
    }

    public override Reward? OnGetNextReward() => null;

    public override bool RewardStillExists() => true;

    public override int GetCurrentIndex() => -1;

    public override void Clear()
    {
        foreach (var holder in holders) holder?.Clear();
    }

    public override void Advance()
    {
        foreach (var holder in holders) holder?.Advance();
    }

    public override void ResetHolders()
    {
        foreach (var holder in holders) holder?.ResetHolders();
    }
}
