using Game.Core;

namespace Game.Rewards;

/// <summary>The environment has been reached and its collection drawn anew.</summary>
public sealed class Env_EnvUnlocked : Message
{
    public EnvData? envData;

    public Env_EnvUnlocked() { }

    public Env_EnvUnlocked(EnvData envData) => this.envData = envData;
}
