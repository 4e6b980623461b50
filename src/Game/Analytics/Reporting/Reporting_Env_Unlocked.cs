/*
 * Carries the environment reached; the reference may be null, so listeners must allow for that.
 */
using Game.Core;
using Game.Gameplay;
using Game.Rewards;

namespace Game.Analytics;

/// <summary>An environment was reached.</summary>
public sealed class Reporting_Env_Unlocked : Message
{
    public EnvData? envData;

    public Reporting_Env_Unlocked(EnvData? envData)
    {
        this.envData = envData;
    }
}
