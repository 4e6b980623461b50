using Game.Core;

namespace Game.Rewards;

/// <summary>The epic reward menu was shown.</summary>
public sealed class EpicReward_OpenMsg : Message { }
