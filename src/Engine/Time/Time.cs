namespace Engine;

/// <summary>
/// The frame's clocks. Inside a fixed step, <see cref="DeltaTime"/> is the fixed delta, as the
/// usual engines report it. The time scale is process-wide and survives scene loads.
/// </summary>
public static class Time
{
    static EngineClock Clock => EngineRuntime.Current.Clock;

    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the host started (at the start of this frame).</summary>
    public static float TimeSinceStart => (float)(Clock.InFixedStep ? Clock.FixedTimeDouble : Clock.ScaledTimeDouble);
    public static double TimeAsDouble => Clock.InFixedStep ? Clock.FixedTimeDouble : Clock.ScaledTimeDouble;

    public static float UnscaledTime => (float)Clock.UnscaledTimeDouble;
    public static double UnscaledTimeAsDouble => Clock.UnscaledTimeDouble;

    /// <summary>Real seconds since the host started.</summary>
    public static float RealtimeSinceStartup => (float)Clock.UnscaledTimeDouble;

    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }

    public static float FixedDeltaTime { get => Clock.FixedDeltaTime; set => Clock.FixedDeltaTime = value; }

    public static float FixedTime => (float)Clock.FixedTimeDouble;

    public static bool InFixedTimeStep => Clock.InFixedStep;

    public static int FrameCount => Clock.FrameCount;

    public static float MaximumDeltaTime { get => Clock.MaximumDeltaTime; set => Clock.MaximumDeltaTime = MathF.Max(0.001f, value); }
}
