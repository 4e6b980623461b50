using Engine;

namespace Game.Core;

/// <summary>
/// The core every tween shares, whatever it blends: a curve that eases the progress and a timer
/// that runs it. A tween gives the value at a progress; the value now is that of the timer's
/// progress through the curve.
/// </summary>
[Serializable]
public abstract class Lerp<T>
{
    public AnimationCurve Curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public LerpTimer Timer = new();

    public void Start() => Timer.Start();

    public void Start(Action onFinished) => Timer.Start(onFinished);

    /// <summary>The value now, from the timer through the curve.</summary>
    public virtual T GetValue() => GetValue(Bezier.Ease(Curve, Timer.Value));

    /// <summary>The value at the given progress, without the timer or the curve.</summary>
    public abstract T GetValue(float time);

    public T GetValueUsingCurve(float time) => GetValue(Bezier.Ease(Curve, time));
}
