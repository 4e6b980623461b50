using Game.Core;

namespace Game.Analytics;

/// <summary>A chest key appeared in the run.</summary>
public sealed class Reporting_TKC_Spawned : Message { }
