using Engine;

namespace Game.Core;

/// <summary>A float along a quadratic Bezier; the progress is not clamped, so an overshooting curve overshoots the path.</summary>
[Serializable]
public class ThreeFloatLerp : Lerp<float>
{
    public float From;
    public float Middle = 0.5f;
    public float To = 1f;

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

    // The points are taken before the timer is read: a completion callback that starts the next leg
    // (new points) must not make this read jump to the new leg's end.
    public override float GetValue()
    {
        float from = From, middle = Middle, to = To;
        return Bezier.Quadratic(from, middle, to, Bezier.Ease(Curve, Timer.Value));
    }

    public override float GetValue(float t) => Bezier.Quadratic(From, Middle, To, t);
}
