/*
 * Checks the haptics recorder, which stands in for a phone's vibration motor: it logs accepted
 * requests with their frame and tracks whether the phone would still be vibrating. Time advances
 * only through the host, so durations are checked in frames of about 16.7 ms. The last test covers
 * RecordLog, the bounded list type, on its own.
 */
using Engine;
using Sdk;

namespace Game.Tests.Sdk;

public class SdkHapticsTests
{
    [Fact]
    public void Every_request_is_recorded_in_order_with_its_frame()
    {
        using var host = new SdkTestHost();
        var haptics = new HapticsRecorder();
        haptics.Vibrate(50);
        host.Step(2);
        haptics.Vibrate(new long[] { 0, 100, 400, 100 });
        haptics.Impact(ImpactStyle.Heavy);
        haptics.Cancel();

        var records = haptics.Records.Items;
        Assert.Equal(new[] { HapticKind.Vibrate, HapticKind.Pattern, HapticKind.Impact, HapticKind.Cancel }, records.Select(r => r.Kind));
        Assert.Equal(new[] { 0, 2, 2, 2 }, records.Select(r => r.Frame));
        Assert.Equal(new long[] { 0, 100, 400, 100 }, records[1].Pattern);
        // A pattern's length is the sum of its entries, pauses included: 0 + 100 + 400 + 100 =
        // 600.
        Assert.Equal(600, records[1].Milliseconds);
        Assert.Equal(ImpactStyle.Heavy, records[2].Style);
        // Lists the plain single vibration only; the pattern's 600 ms are not in it.
        Assert.Equal(new long[] { 50 }, haptics.VibrationMilliseconds);
    }

    /// <summary>
    /// 50 ms last 3 frames and 100 ms last 6. The checks sit one frame either side of that, so
    /// rounding at the exact end cannot upset them.
    /// </summary>
    [Theory]
    [InlineData(50, 2, 4)]
    [InlineData(100, 5, 7)]
    public void The_phone_vibrates_for_the_milliseconds_asked(long ms, int framesStill, int framesDone)
    {
        using var host = new SdkTestHost();
        var haptics = new HapticsRecorder();
        host.Step();
        haptics.Vibrate(ms);
        Assert.True(haptics.IsVibrating);
        host.Step(framesStill);
        Assert.True(haptics.IsVibrating);
        host.Step(framesDone - framesStill);
        Assert.False(haptics.IsVibrating);
    }

    [Fact]
    public void A_repeating_pattern_vibrates_until_cancelled()
    {
        using var host = new SdkTestHost();
        var haptics = new HapticsRecorder();
        haptics.Vibrate(new long[] { 0, 50, 50 }, repeat: 0);
        // One pass of the pattern lasts 100 ms, or 6 frames. After 600 frames only the repeat from
        // index 0 can keep it going.
        host.Step(600);
        Assert.True(haptics.IsVibrating);
        haptics.Cancel();
        Assert.False(haptics.IsVibrating);
    }

    /// <summary>
    /// Each entry pairs a reason, used as the failure message, with a request that must be refused.
    /// In the last one, repeat is an index into the pattern, so with two entries 2 is just past the
    /// end.
    /// </summary>
    public static TheoryData<string, Action<HapticsRecorder>> Refused => new()
    {
        { "zero duration", h => h.Vibrate(0) },
        { "negative duration", h => h.Vibrate(-5) },
        { "empty pattern", h => h.Vibrate(Array.Empty<long>()) },
        { "negative pattern entry", h => h.Vibrate(new long[] { 0, -1 }) },
        { "repeat outside the pattern", h => h.Vibrate(new long[] { 0, 10 }, repeat: 2) },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Requests_the_phone_refuses_are_logged_and_not_recorded(string why, Action<HapticsRecorder> request)
    {
        using var host = new SdkTestHost();
        var haptics = new HapticsRecorder();
        request(haptics);
        Assert.Equal(0, haptics.Records.TotalCount);
        Assert.False(haptics.IsVibrating, why);
        Assert.Contains(host.Logs, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void Only_the_latest_records_are_kept_but_all_are_counted()
    {
        // With room for three, adding 4 and 5 pushes out 1 and 2. TotalCount keeps counting past
        // the capacity, so it differs from the number of items held.
        var log = new RecordLog<int>(capacity: 3);
        for (int i = 1; i <= 5; i++) log.Add(i);
        Assert.Equal(new[] { 3, 4, 5 }, log.Items);
        Assert.Equal(5, log.TotalCount);
        Assert.Equal(5, log.Last);
    }
}
