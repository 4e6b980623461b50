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

    public void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        unscaledDelta = MathF.Min(unscaledDelta, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * timeScale;
        UnscaledTimeDouble += unscaledDelta;
        ScaledTimeDouble += DeltaTime;
        Accumulator += DeltaTime;
    }
}
