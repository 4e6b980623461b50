using Engine;

namespace Game.Core;

/// <summary>
/// The timer of every value tween: progress from <see cref="from"/> to <see cref="to"/> over
/// <see cref="duration"/> seconds with a smooth-step ease, on scaled game time or real time.
/// Reading <see cref="Value"/> at or after the end completes the timer and calls the completion
/// callback, again on every later read until the next start, so owners stop reading in it.
/// </summary>
[Serializable]
public class LerpTimer
{
    public float startTime;
    public float from;
    public float to = 1f;
    public float duration = 1f;
    public bool started;
    public bool finished;
    public Action? onFinished;
    public bool UnScaledTime;

    /// <summary>The clock this timer uses now: real time since start, or scaled game time.</summary>
    public float GetTime() => UnScaledTime ? Time.RealtimeSinceStartup : Time.TimeSinceStart;

    public void Start()
    {
        startTime = GetTime();
        started = true;
        finished = false;
    }

    /// <summary>Starts, then sets the callback.</summary>
    public void Start(Action onFinished)
    {
        Start();
        this.onFinished = onFinished;
    }

    public void SetOnFinished(Action onFinished) => this.onFinished = onFinished;

    /// <summary>Seconds since the start while running; the whole duration once finished; 0 before any start.</summary>
    public float ElapsedTime => started ? GetTime() - startTime : finished ? duration : 0f;

    /// <summary>The progress now. A read at or after the end completes the timer (see the class remarks).</summary>
    public float Value
    {
        get
        {
            float elapsed = ElapsedTime;
            // A zero or negative duration has no time to run: it is at its end as soon as it runs.
            float x = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : (started || finished ? 1f : 0f);
            float v = from + (to - from) * (3f * x * x - 2f * x * x * x);
            v = Math.Clamp(v, MathF.Min(from, to), MathF.Max(from, to));
            if (x >= 1f || v == to)
            {
                v = to;
                started = false;
                finished = true;
                onFinished?.Invoke();
            }
            return v;
        }
    }

    /// <summary>Copies the settings (from, to, duration) but not the state or the callback.</summary>
    public void Copy(LerpTimer timer)
    {
        if (timer is null) return;
        from = timer.from;
        to = timer.to;
        duration = timer.duration;
    }
}
