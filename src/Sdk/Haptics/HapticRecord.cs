namespace Sdk;

/// <summary>
/// One request to the vibration service. A pattern alternates off and on durations in
/// milliseconds, starting with off; <see cref="Repeat"/> is the index it loops from, -1 for once.
/// </summary>
public sealed record HapticRecord(int Frame, HapticKind Kind, long Milliseconds, IReadOnlyList<long> Pattern, int Repeat, ImpactStyle? Style);
