namespace Engine;

/// <summary>One state being played on a layer: the state and how far into it the layer is.</summary>
internal sealed class StatePlayback(AnimatorState state, float time)
{
    public readonly AnimatorState State = state;
    /// <summary>Seconds since normalised time 0, growing through every pass.</summary>
    public float Time = time;
    /// <summary>Where the last update took the time from, for root motion.</summary>
    public float PreviousTime = time;
    /// <summary>Entered in this update: it neither advances nor hears an update until the next.</summary>
    public bool JustEntered = true;

    public float Length => State.Length;

    public float NormalizedTime => Time / Length;

    /// <summary>The time within the clip: wrapped for a loop, held at the end otherwise.</summary>
    public float SampleTime => ClipTime(Time);

    public float ClipTime(float time)
    {
        float l = Length;
        if (!State.Loop) return Math.Clamp(time, 0f, l);
        float t = time % l;
        return t < 0f ? t + l : t;
    }
}
