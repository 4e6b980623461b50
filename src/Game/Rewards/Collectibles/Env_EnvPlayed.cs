using Game.Core;

namespace Game.Rewards;

/// <summary>A level of the environment has started.</summary>
public sealed class Env_EnvPlayed : Message
{
    public EnvData? envData;

    public Env_EnvPlayed() { }

    public Env_EnvPlayed(EnvData envData) => this.envData = envData;
}
