using Game.Core;

namespace Game.Analytics;

/// <summary>An environment was offered as a reward; nothing reports it and the fan-out does not listen for it.</summary>
public sealed class Reporting_Reward_EnvDisplayed : Message { }
