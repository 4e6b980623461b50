/*
 * Carries the refused amount and a text saying where the offer came from, empty when null is
 * passed.
 */
using Game.Core;

namespace Game.Analytics;

/// <summary>A cash reward was declined.</summary>
public sealed class Reporting_Reward_CoinDeclined : Message
{
    public int Amount;
    public string from = "";

    public Reporting_Reward_CoinDeclined(int Amount, string @from)
    {
        this.Amount = Amount;
        this.from = @from ?? "";
    }
}
