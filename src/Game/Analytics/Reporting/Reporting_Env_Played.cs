using Game.Core;
using Game.Gameplay;
using Game.Rewards;

namespace Game.Analytics;

/// <summary>A level of an environment was played.</summary>
public sealed class Reporting_Env_Played : Message
{
    public EnvData? envData;

    public Reporting_Env_Played(EnvData? envData)
    {
        this.envData = envData;
    }
}
