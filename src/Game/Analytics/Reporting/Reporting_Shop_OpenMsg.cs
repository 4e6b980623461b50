using Game.Core;

namespace Game.Analytics;

/// <summary>The shop opened.</summary>
public sealed class Reporting_Shop_OpenMsg : Message { }
