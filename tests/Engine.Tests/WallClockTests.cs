/*
 * Checks the static WallClock against a clock and time zone handed to the host, and its conversion
 * to and from file times. The clock moves only when a test advances it.
 */
using Engine.Tests.Support;

namespace Engine.Tests;

public class WallClockTests
{
    /// <summary>
    /// A custom zone without daylight saving rules makes results independent of the machine's
    /// settings.
    /// </summary>
    static readonly TimeZoneInfo PlusTwo = TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2");

    [Fact]
    public void The_injected_clock_gives_local_time_to_the_second_and_converts_both_ways()
    {
        var clock = new ManualWallClock(new DateTime(2026, 3, 1, 21, 59, 59, 750, DateTimeKind.Utc), PlusTwo);
        using var host = new GameHost(new HostOptions { WallClock = clock });
        Assert.Equal(new DateTime(2026, 3, 1, 23, 59, 59), WallClock.Now);
        // DateTime equality ignores Kind, so it needs its own check.
        Assert.Equal(DateTimeKind.Local, WallClock.Now.Kind);
        clock.Advance(TimeSpan.FromMilliseconds(300));
        // 21:59:59.750 plus 300 ms is 22:00:00.050 UTC, so local time passes midnight and the
        // fraction is dropped.
        Assert.Equal(new DateTime(2026, 3, 2, 0, 0, 0), WallClock.Now);
        Assert.Equal(new DateTime(2026, 3, 2, 15, 0, 0), WallClock.ToUtc(new DateTime(2026, 3, 2, 17, 0, 0)));
        Assert.Equal(new DateTime(2026, 3, 2, 17, 0, 0), WallClock.ToLocal(new DateTime(2026, 3, 2, 15, 0, 0, DateTimeKind.Utc)));
    }

    [Fact]
    public void File_times_count_100_ns_ticks_since_1601_utc()
    {
        using var w = new World();
        var moment = new DateTime(1601, 1, 1, 0, 0, 1, DateTimeKind.Utc);
        Assert.Equal(10_000_000L, WallClock.ToFileTimeUtc(moment));
        var now = new DateTime(2026, 12, 27, 10, 0, 0, DateTimeKind.Utc);
        Assert.Equal(now, WallClock.FromFileTimeUtc(WallClock.ToFileTimeUtc(now)));
    }
}
