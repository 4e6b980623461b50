using Engine;

namespace Game.Core;

/// <summary>A float from <see cref="From"/> to <see cref="To"/>; the eased progress is clamped to 0..1.</summary>
[Serializable]
public class FloatLerp
{
    public float From;
    public float To = 1f;
    public AnimationCurve Curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public LerpTimer Timer = new();

    public void Start() => Timer.Start();

    public void Start(Action onFinished) => Timer.Start(onFinished);

    public void Start(float from, float to)
    {
        SetValues(from, to);
        Start();
    }

    public void Start(float from, float to, Action onFinished)
    {
        SetValues(from, to);
        Start(onFinished);
    }

    public void SetValues(float from, float to)
    {
        From = from;
        To = to;
    }

    public void SetDuration(float duration) => Timer.duration = duration;

    public float GetValue() => GetValue(Bezier.Ease(Curve, Timer.Value));

    /// <summary>The value at the given progress, without the timer or the curve.</summary>
    public float GetValue(float time) => From + (To - From) * Math.Clamp(time, 0f, 1f);

    public float GetValueUsingCurve(float time) => GetValue(Bezier.Ease(Curve, time));
}
