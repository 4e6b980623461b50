using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>Base of the vector tweens: a curve and a timer; the subclass gives the path.</summary>
[Serializable]
public abstract class Vector3Lerp
{
    public AnimationCurve Curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public LerpTimer Timer = new();

    public void Start() => Timer.Start();

    public void Start(Action onFinished) => Timer.Start(onFinished);

    /// <summary>The value now, from the timer through the curve.</summary>
    public virtual Vector3 GetValue() => GetValue(Bezier.Ease(Curve, Timer.Value));

    /// <summary>The value at the given progress, without the timer or the curve.</summary>
    public abstract Vector3 GetValue(float time);

    public Vector3 GetValueUsingCurve(float time) => GetValue(Bezier.Ease(Curve, time));
}
