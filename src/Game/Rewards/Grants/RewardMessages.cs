/*
 * Carries reward events from the reward classes to whoever listens to the message queue. A
 * reward's Displayed, Rewarded and Declined overrides build the matching notice with the screen's
 * label and queue it through Msg.QueueMsg. Reward_Msg takes another path: GiveReward queues it
 * during the grant itself, so a cash prize from a screen that also calls Rewarded yields both
 * kinds.
 */
using System.Globalization;
using Engine;
using Game.Core;
using Game.Gameplay;

namespace Game.Rewards;

// Analytics notices of the reward kinds: what a screen showed, granted or saw turned down.

public sealed class Reward_Coin_Displayed : Message
{
    /// <summary>
    /// The amount as it stood when the notice was built; a later ResetReward on the reward does not
    /// alter it.
    /// </summary>
    public int Amount;
    public string From;

    public Reward_Coin_Displayed(string from, int amount)
    {
        // A null label becomes empty text, so readers of a freshly built notice need no null
        // check.
        From = from ?? "";
        Amount = amount;
    }
}

public sealed class Reward_Coin_Rewarded : Message
{
    public int Amount;
    public string From;

    public Reward_Coin_Rewarded(string from, int amount)
    {
        From = from ?? "";
        Amount = amount;
    }
}

public sealed class Reward_Coin_Declined : Message
{
    public int Amount;
    public string From;

    public Reward_Coin_Declined(string from, int amount)
    {
        From = from ?? "";
        Amount = amount;
    }
}

public sealed class Reward_Env_Displayed : Message
{
    /// <summary>
    /// Null when the reward found no environment to offer. EnvReward keeps its choice until
    /// ResetReward, so its notices up to then name the same environment.
    /// </summary>
    public EnvData? envData;
    public string from;

    public Reward_Env_Displayed(string from, EnvData? envData)
    {
        this.from = from ?? "";
        this.envData = envData;
    }
}

public sealed class Reward_Env_Rewarded : Message
{
    public EnvData? envData;
    public string from;

    public Reward_Env_Rewarded(string from, EnvData? envData)
    {
        this.from = from ?? "";
        this.envData = envData;
    }
}

public sealed class Reward_Env_Declined : Message
{
    public EnvData? envData;
    public string from;

    public Reward_Env_Declined(string from, EnvData? envData)
    {
        this.from = from ?? "";
        this.envData = envData;
    }
}

public sealed class Reward_Key_Displayed : Message
{
    /// <summary>
    /// Stored as passed, zero and negative counts included.
    /// </summary>
    public int Count;
    public string From;

    public Reward_Key_Displayed(string from, int count)
    {
        From = from ?? "";
        Count = count;
    }
}

public sealed class Reward_Key_Rewarded : Message
{
    public int Count;
    public string From;

    public Reward_Key_Rewarded(string from, int count)
    {
        From = from ?? "";
        Count = count;
    }
}

public sealed class Reward_Key_Declined : Message
{
    public int Count;
    public string From;

    public Reward_Key_Declined(string from, int count)
    {
        From = from ?? "";
        Count = count;
    }
}

/// <summary>Something was granted: cash ("Coin"), a key ("TripleKeys") or a shop item ("Shop"). Making one writes its log line.</summary>
public sealed class Reward_Msg : Message
{
    public string name;
    public string value;

    public Reward_Msg(string name, string value)
    {
        this.name = name ?? "";
        this.value = value ?? "";
        // Logs on construction, queued or not, and must follow both assignments because ToString
        // reads them.
        Log.Info(ToString());
    }

    /// <summary>
    /// Chains to the text constructor, so one log line is written: "Coin" with 50 gives "REWARDED:
    /// Coin 50". The invariant culture keeps that text the same on every device.
    /// </summary>
    public Reward_Msg(string name, int value) : this(name, value.ToString(CultureInfo.InvariantCulture)) { }

    public override string ToString() => "REWARDED: " + name + " " + value;
}

/// <summary>Exists for the analytics vocabulary; nothing posts it.</summary>
public sealed class Reward_Rewarded : Message
{
    /// <summary>
    /// A reference to the live reward, so a reader sees its state at reading time.
    /// </summary>
    public Reward? reward;

    public Reward_Rewarded(Reward? reward) => this.reward = reward;
}

/// <summary>Exists for the analytics vocabulary; nothing posts it.</summary>
public sealed class Reward_Viewed : Message
{
    public Reward? reward;

    public Reward_Viewed(Reward? reward) => this.reward = reward;
}
