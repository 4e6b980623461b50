using System.Numerics;

namespace Game.Core;

/// <summary>A vector along a quadratic Bezier; the progress is not clamped.</summary>
[Serializable]
public class ThreeVector3Lerp : Vector3Lerp
{
    public Vector3 From;
    public Vector3 Middle;
    public Vector3 To = Vector3.One;

    public void Start(Vector3 from, Vector3 middle, Vector3 to)
    {
        SetValues(from, middle, to);
        Start();
    }

    public void Start(Vector3 from, Vector3 middle, Vector3 to, Action onFinished)
    {
        SetValues(from, middle, to);
        Start(onFinished);
    }

    public void SetValues(Vector3 from, Vector3 middle, Vector3 to)
    {
        From = from;
        Middle = middle;
        To = to;
    }

    // The points are taken before the timer is read: a completion callback that starts the next leg
    // (new points) must not make this read jump to the new leg's end.
    public override Vector3 GetValue()
    {
        Vector3 from = From, middle = Middle, to = To;
        return Bezier.Quadratic(from, middle, to, Bezier.Ease(Curve, Timer.Value));
    }

    public override Vector3 GetValue(float t) => Bezier.Quadratic(From, Middle, To, t);

    public void SetOnFinished(Action onFinished) => Timer.SetOnFinished(onFinished);

    public float GetTimerValue() => Timer.Value;
}
