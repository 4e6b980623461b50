using System.Numerics;

namespace Game.Core;

/// <summary>A straight vector blend; the eased progress is clamped to 0..1.</summary>
[Serializable]
public class TwoVector3Lerp : Vector3Lerp
{
    public Vector3 From;
    public Vector3 To = Vector3.One;

    public void Start(Vector3 from, Vector3 to)
    {
        SetValues(from, to);
        Start();
    }

    public void Start(Vector3 from, Vector3 to, Action onFinished)
    {
        SetValues(from, to);
        Start(onFinished);
    }

    public void SetValues(Vector3 from, Vector3 to)
    {
        From = from;
        To = to;
    }

    // The points are taken before the timer is read: a completion callback that starts the next leg
    // (new points) must not make this read jump to the new leg's end.
    public override Vector3 GetValue()
    {
        Vector3 from = From, to = To;
        return from + (to - from) * Math.Clamp(Bezier.Ease(Curve, Timer.Value), 0f, 1f);
    }

    public override Vector3 GetValue(float time) => From + (To - From) * Math.Clamp(time, 0f, 1f);

    public float GetTimerValue() => Timer.Value;
}
