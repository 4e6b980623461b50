using Game.Core;

namespace Game.Rewards;

/// <summary>The final laser came while the collection had nothing left to take, so it carries no collectible.</summary>
public sealed class Collectible_NoMoreCollectibles : Message { }
