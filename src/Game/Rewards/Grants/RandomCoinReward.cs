using Engine;

namespace Game.Rewards;

/// <summary>
/// An amount from <see cref="MinAmount"/> to <see cref="MaxAmount"/> - 1, drawn on first use and
/// then kept for the rest of the process, so what a screen shows is what it pays.
/// </summary>
public sealed class RandomCoinReward : CoinReward
{
    public const int NotDrawn = -1;

    public int MinAmount;
    public int MaxAmount;
    public int amount = NotDrawn;

    public override int GetAmount()
    {
        if (amount == NotDrawn) amount = Rng.Range(MinAmount, MaxAmount);
        return amount;
    }
}
