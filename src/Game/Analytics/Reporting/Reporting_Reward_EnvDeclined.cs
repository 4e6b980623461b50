using Game.Core;

namespace Game.Analytics;

/// <summary>An environment offered as a reward was declined; nothing reports it and the fan-out does not listen for it.</summary>
public sealed class Reporting_Reward_EnvDeclined : Message { }
