using Game.Core;

namespace Game.Ads;

/// <summary>The star rating was shown.</summary>
public sealed class AppRating_Viewed : Message { }
