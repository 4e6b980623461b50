using Engine;

namespace Game.Core;

/// <summary>A float along a quadratic Bezier; the progress is not clamped, so an overshooting curve overshoots the path.</summary>
[Serializable]
public class ThreeFloatLerp
{
    public float From;
    public float Middle = 0.5f;
    public float To = 1f;
    public AnimationCurve Curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public LerpTimer Timer = new();

    public void Start() => Timer.Start();

    public void Start(Action onFinished) => Timer.Start(onFinished);

    public void Start(float from, float middle, float to)
    {
        SetValues(from, middle, to);
        Start();
    }

    public void Start(float from, float middle, float to, Action onFinished)
    {
        SetValues(from, middle, to);
        Start(onFinished);
    }

    public void SetValues(float from, float middle, float to)
    {
        From = from;
        Middle = middle;
        To = to;
    }

    public float GetValue() => GetValue(Bezier.Ease(Curve, Timer.Value));

    public float GetValue(float t) => Bezier.Quadratic(From, Middle, To, t);
}
