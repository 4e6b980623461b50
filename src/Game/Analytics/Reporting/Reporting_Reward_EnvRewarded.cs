/*
 * Carries the environment given, which may stay null, and a text for where it came from, where
 * null becomes empty.
 */
using Game.Core;
using Game.Gameplay;
using Game.Rewards;

namespace Game.Analytics;

/// <summary>An environment was given as a reward.</summary>
public sealed class Reporting_Reward_EnvRewarded : Message
{
    public EnvData? data;
    public string from = "";

    public Reporting_Reward_EnvRewarded(EnvData? data, string @from)
    {
        this.data = data;
        this.from = @from ?? "";
    }
}
