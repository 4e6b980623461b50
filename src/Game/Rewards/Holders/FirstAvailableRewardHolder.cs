namespace Game.Rewards;

/// <summary>The first of its rewards that can still be granted; the backup when none can.</summary>
public sealed class FirstAvailableRewardHolder : RewardsHolder
{
    public List<Reward> Rewards = new();

    public override Reward? OnGetNextReward() => Rewards.Find(Usable);

    public override bool RewardStillExists() => OnGetNextReward() is not null;

    public override List<Reward> GetRewardsList() => ForScreen(Rewards);

    public override int GetCurrentIndex() => 0;

    public override void Clear() { }

    public override void Advance() { }

    public override void ResetHolders() { }
}
