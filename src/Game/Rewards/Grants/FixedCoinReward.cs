namespace Game.Rewards;

/// <summary>Always the same amount of cash.</summary>
public sealed class FixedCoinReward : CoinReward
{
    public int amount;

    public override int GetAmount() => amount;
}
