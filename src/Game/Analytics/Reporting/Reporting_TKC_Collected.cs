using Game.Core;

namespace Game.Analytics;

/// <summary>A chest key was collected.</summary>
public sealed class Reporting_TKC_Collected : Message { }
