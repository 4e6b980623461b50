/*
 * Hands out one reward without a stored cursor, so Clear and Advance have nothing to move.
 */
namespace Game.Rewards;

/// <summary>One reward, while it can be granted; the backup afterwards.</summary>
public sealed class SingleRewardHolder : RewardsHolder
{
    public Reward? reward;

    public override Reward? OnGetNextReward() => reward;

    public override bool RewardStillExists() => Usable(reward);

    /// <summary>
    /// Empty only when the reward is unusable and BackupReward is null.
    /// </summary>
    public override List<Reward> GetRewardsList() => ForScreen([reward]);

    public override int GetCurrentIndex() => 0;

    public override void Clear() { }

    public override void Advance() { }

    public override void ResetHolders() => reward?.ResetReward();
}
