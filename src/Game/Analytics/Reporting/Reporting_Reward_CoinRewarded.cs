/*
 * Carries the granted amount and a text saying where the reward came from, empty when null is
 * passed.
 */
using Game.Core;

namespace Game.Analytics;

/// <summary>A cash reward was given.</summary>
public sealed class Reporting_Reward_CoinRewarded : Message
{
    public int Amount;
    public string from = "";

    public Reporting_Reward_CoinRewarded(int Amount, string @from)
    {
        this.Amount = Amount;
        this.from = @from ?? "";
    }
}
