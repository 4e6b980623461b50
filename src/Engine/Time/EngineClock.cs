namespace Engine;

/// <summary>The frame clocks of one runtime: scaled and unscaled, the fixed step and its accumulator.</summary>
internal sealed class EngineClock
{
    public const float DefaultFixedDelta = 0.02f;

    float timeScale = 1f;
    float fixedDelta = DefaultFixedDelta;

    public int FrameCount;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public double ScaledTimeDouble;
    public double UnscaledTimeDouble;
    public double FixedTimeDouble;
    public double Accumulator;
    public bool InFixedStep;

    /// <summary>Frame deltas above this are clamped, so a stall does not replay many seconds.</summary>
    public float MaximumDeltaTime = 1f / 3f;

    /// <summary>At most this many fixed steps run in one frame; the rest of the backlog is dropped.</summary>
    public int MaxFixedStepsPerFrame = 8;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    public float FixedDeltaTime
    {
        get => fixedDelta;
        set => fixedDelta = float.IsFinite(value) ? MathF.Max(0f, value) : DefaultFixedDelta;
    }

    /// <summary>The delta a callback sees as Time.DeltaTime: the fixed delta inside a fixed step, else the frame's scaled delta.</summary>
    public float CurrentDelta => InFixedStep ? fixedDelta : DeltaTime;

    /// <summary>
    /// Starts a frame of the given real duration. Real time runs as given; the scaled clock
    /// takes the delta clamped to <see cref="MaximumDeltaTime"/>, so a stall does not replay
    /// seconds of game time.
    /// </summary>
    public void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = MathF.Min(unscaledDelta, MaximumDeltaTime) * timeScale;
        UnscaledTimeDouble += unscaledDelta;
        ScaledTimeDouble += DeltaTime;
        Accumulator += DeltaTime;
    }
}
