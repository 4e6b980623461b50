using Game.Core;

namespace Game.Rewards;

/// <summary>The collection has nothing left to take (no sender in this game; the trackers listen).</summary>
public sealed class Collectible_NoMoreCollectibles : Message { }
