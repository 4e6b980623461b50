using Game.Core;

namespace Game.Rewards;

// Reward notices of a cash reward, labelled with the granting screen's source text.

/// <summary>A cash reward was offered.</summary>
public sealed class Reward_Coin_Displayed : Message
{
    public int Amount;
    public string From;

    public Reward_Coin_Displayed(int amount, string from)
    {
        Amount = amount;
        From = from ?? "";
    }
}

/// <summary>A cash reward was granted.</summary>
public sealed class Reward_Coin_Rewarded : Message
{
    public int Amount;
    public string From;

    public Reward_Coin_Rewarded(int amount, string from)
    {
        Amount = amount;
        From = from ?? "";
    }
}

/// <summary>A cash reward offered was turned down.</summary>
public sealed class Reward_Coin_Declined : Message
{
    public int Amount;
    public string From;

    public Reward_Coin_Declined(int amount, string from)
    {
        Amount = amount;
        From = from ?? "";
    }
}
