namespace Engine;

/// <summary>The calendar clock (daily rewards, login days, notifications); tests inject a fixed one.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
    TimeZoneInfo LocalZone { get; }
}

public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;
}

/// <summary>A wall clock that only moves when told to.</summary>
public sealed class ManualWallClock(DateTime utcNow, TimeZoneInfo? zone = null) : IWallClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
    public TimeZoneInfo LocalZone { get; set; } = zone ?? TimeZoneInfo.Utc;
    public void Advance(TimeSpan by) => UtcNow += by;
}

public static class WallClock
{
    static IWallClock Source => EngineRuntime.Current.WallClock;

    public static DateTime UtcNow => Source.UtcNow;

    /// <summary>Local date and time, to the second.</summary>
    public static DateTime Now
    {
        get
        {
            var local = TimeZoneInfo.ConvertTimeFromUtc(Source.UtcNow, Source.LocalZone);
            return DateTime.SpecifyKind(new DateTime(local.Ticks - local.Ticks % TimeSpan.TicksPerSecond), DateTimeKind.Local);
        }
    }

    public static DateTime ToUtc(DateTime local) =>
        TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), Source.LocalZone);

    public static DateTime ToLocal(DateTime utc) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), Source.LocalZone), DateTimeKind.Local);

    /// <summary>File time: 100-ns ticks since 1601-01-01 UTC.</summary>
    public static long ToFileTimeUtc(DateTime utc) => DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToFileTimeUtc();

    public static DateTime FromFileTimeUtc(long fileTime) => DateTime.FromFileTimeUtc(fileTime);
}
