using Game.Core;

namespace Game.Analytics;

/// <summary>The star rating was shown.</summary>
public sealed class Reporting_AppRating_Viewed : Message { }
