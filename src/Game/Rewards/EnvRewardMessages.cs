using Game.Core;
using Game.Gameplay;

namespace Game.Rewards;

// Reward notices of an environment reward, labelled with the granting screen's source text.

/// <summary>An environment was offered as a reward.</summary>
public sealed class Reward_Env_Displayed : Message
{
    public EnvData? envData;
    public string from;

    public Reward_Env_Displayed(EnvData? envData, string from)
    {
        this.envData = envData;
        this.from = from ?? "";
    }
}

/// <summary>An environment was granted as a reward.</summary>
public sealed class Reward_Env_Rewarded : Message
{
    public EnvData? envData;
    public string from;

    public Reward_Env_Rewarded(EnvData? envData, string from)
    {
        this.envData = envData;
        this.from = from ?? "";
    }
}

/// <summary>An environment offered as a reward was turned down.</summary>
public sealed class Reward_Env_Declined : Message
{
    public EnvData? envData;
    public string from;

    public Reward_Env_Declined(EnvData? envData, string from)
    {
        this.envData = envData;
        this.from = from ?? "";
    }
}
