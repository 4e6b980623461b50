/*
 * Carries the offered amount and a text saying where the offer came from, empty when null is
 * passed.
 */
using Game.Core;

namespace Game.Analytics;

/// <summary>A cash reward was offered.</summary>
public sealed class Reporting_Reward_CoinDisplayed : Message
{
    public int Amount;
    public string from = "";

    public Reporting_Reward_CoinDisplayed(int Amount, string @from)
    {
        this.Amount = Amount;
        this.from = @from ?? "";
    }
}
