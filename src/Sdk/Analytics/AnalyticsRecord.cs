namespace Sdk;

/// <summary>One call the analytics service accepted, as it was written to the file (<see cref="Json"/>).</summary>
public sealed record AnalyticsRecord(long Sequence, int Frame, DateTime Utc, AnalyticsCall Call, string Json)
{
    public string? EventId { get; init; }
    public float? Value { get; init; }
    public ProgressionStatus? Status { get; init; }
    public IReadOnlyList<string> Progression { get; init; } = [];
    public AnalyticsAdAction? AdAction { get; init; }
    public AnalyticsAdType? AdType { get; init; }
    public string? SdkName { get; init; }
    public string? Placement { get; init; }
    public string? Dimension { get; init; }
}
