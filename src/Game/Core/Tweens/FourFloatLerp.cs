using Engine;

namespace Game.Core;

/// <summary>A float along a cubic Bezier; the progress is not clamped.</summary>
[Serializable]
public class FourFloatLerp : Lerp<float>
{
    public float From;
    public float Middle1 = 1f / 3f;
    public float Middle2 = 2f / 3f;
    public float To = 1f;

    public void Start(float from, float middle1, float middle2, float to)
    {
        SetValues(from, middle1, middle2, to);
        Start();
    }

    public void Start(float from, float middle1, float middle2, float to, Action onFinished)
    {
        SetValues(from, middle1, middle2, to);
        Start(onFinished);
    }

    public void SetValues(float from, float middle1, float middle2, float to)
    {
        From = from;
        Middle1 = middle1;
        Middle2 = middle2;
        To = to;
    }

    // The points are taken before the timer is read: a completion callback that starts the next leg
    // (new points) must not make this read jump to the new leg's end.
    public override float GetValue()
    {
        float from = From, middle1 = Middle1, middle2 = Middle2, to = To;
        return Bezier.Cubic(from, middle1, middle2, to, Bezier.Ease(Curve, Timer.Value));
    }

    public override float GetValue(float t) => Bezier.Cubic(From, Middle1, Middle2, To, t);
}
