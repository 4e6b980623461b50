using Game.Core;

namespace Game.Analytics;

/// <summary>The collection has nothing left to pick up.</summary>
public sealed class Reporting_Collectible_NoMoreCollectibleMsg : Message { }
