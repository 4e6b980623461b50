using Engine;

namespace Sdk;

/// <summary>
/// The vibration stand-in: records every request (the last <see cref="RecordLog{T}.Capacity"/>
/// of them) and tells the window whether the phone would be vibrating now, on unscaled time.
/// Requests the phone refuses (no duration, a bad pattern) are logged and ignored.
/// </summary>
public sealed class HapticsRecorder : IHaptics
{
    /// <summary>How long an impact is felt, for <see cref="IsVibrating"/>.</summary>
    public static readonly IReadOnlyDictionary<ImpactStyle, long> ImpactMilliseconds = new Dictionary<ImpactStyle, long>
    {
        [ImpactStyle.Light] = 10, [ImpactStyle.Medium] = 20, [ImpactStyle.Heavy] = 30, [ImpactStyle.Rigid] = 15, [ImpactStyle.Soft] = 25,
    };

    readonly object gate = new();
    double vibratingUntil = double.NegativeInfinity;

    public RecordLog<HapticRecord> Records { get; } = new();

    /// <summary>The phone is vibrating at this frame's unscaled time.</summary>
    public bool IsVibrating { get { lock (gate) return Time.UnscaledTimeAsDouble < vibratingUntil; } }

    /// <summary>Milliseconds of every one-shot vibration, oldest first.</summary>
    public IReadOnlyList<long> VibrationMilliseconds =>
        Records.Items.Where(r => r.Kind == HapticKind.Vibrate).Select(r => r.Milliseconds).ToArray();

    public void Vibrate(long milliseconds)
    {
        if (milliseconds <= 0)
        {
            Log.Warning($"Haptics: a vibration needs a positive duration, not {milliseconds} ms; ignored");
            return;
        }
        Add(new HapticRecord(Time.FrameCount, HapticKind.Vibrate, milliseconds, [], -1, null), milliseconds);
    }

    public void Vibrate(long[] pattern, int repeat = -1)
    {
        if (pattern is null || pattern.Length == 0 || pattern.Any(p => p < 0) || repeat < -1 || repeat >= pattern.Length)
        {
            Log.Warning("Haptics: a pattern needs durations of 0 ms or more and a repeat index inside it (or -1); ignored");
            return;
        }
        long total = pattern.Sum();
        double felt = repeat >= 0 ? double.PositiveInfinity : total;
        Add(new HapticRecord(Time.FrameCount, HapticKind.Pattern, total, pattern.ToArray(), repeat, null), felt);
    }

    public void Impact(ImpactStyle style) =>
        Add(new HapticRecord(Time.FrameCount, HapticKind.Impact, ImpactMilliseconds[style], [], -1, style), ImpactMilliseconds[style]);

    public void Cancel()
    {
        lock (gate) vibratingUntil = double.NegativeInfinity;
        Records.Add(new HapticRecord(Time.FrameCount, HapticKind.Cancel, 0, [], -1, null));
    }

    void Add(HapticRecord record, double feltMilliseconds)
    {
        Records.Add(record);
        lock (gate)
        {
            double until = Time.UnscaledTimeAsDouble + feltMilliseconds / 1000.0;
            // A new vibration replaces the running one, as on the phone.
            vibratingUntil = until;
        }
    }
}
