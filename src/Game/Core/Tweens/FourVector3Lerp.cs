using System.Numerics;

namespace Game.Core;

/// <summary>A vector along a cubic Bezier; the progress is not clamped.</summary>
[Serializable]
public class FourVector3Lerp : Vector3Lerp
{
    public Vector3 From;
    public Vector3 Middle1;
    public Vector3 Middle2;
    public Vector3 To = Vector3.One;

    public void Start(Vector3 from, Vector3 middle1, Vector3 middle2, Vector3 to)
    {
        SetValues(from, middle1, middle2, to);
        Start();
    }

    public void Start(Vector3 from, Vector3 middle1, Vector3 middle2, Vector3 to, Action onFinished)
    {
        SetValues(from, middle1, middle2, to);
        Start(onFinished);
    }

    public void SetValues(Vector3 from, Vector3 middle1, Vector3 middle2, Vector3 to)
    {
        From = from;
        Middle1 = middle1;
        Middle2 = middle2;
        To = to;
    }

    // The points are taken before the timer is read: a completion callback that starts the next leg
    // (new points) must not make this read jump to the new leg's end.
    public override Vector3 GetValue()
    {
        Vector3 from = From, middle1 = Middle1, middle2 = Middle2, to = To;
        return Bezier.Cubic(from, middle1, middle2, to, Bezier.Ease(Curve, Timer.Value));
    }

    public override Vector3 GetValue(float t) => Bezier.Cubic(From, Middle1, Middle2, To, t);

    /// <summary>The timer's progress now (a read that can complete it).</summary>
    public float GetTime() => Timer.Value;

    public void SetOnFinished(Action onFinished) => Timer.SetOnFinished(onFinished);

    /// <summary>Takes the other tween's curve (shared), its timer settings and its four points.</summary>
    public void Copy(FourVector3Lerp other)
    {
        if (other is null) return;
        Curve = other.Curve;
        Timer.Copy(other.Timer);
        SetValues(other.From, other.Middle1, other.Middle2, other.To);
    }
}
