using Engine;

namespace Game.Core;

/// <summary>A float from <see cref="From"/> to <see cref="To"/>; the eased progress is clamped to 0..1.</summary>
[Serializable]
public class FloatLerp : Lerp<float>
{
    public float From;
    public float To = 1f;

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

    // The points are taken before the timer is read: a completion callback that starts the next leg
    // (new points) must not make this read jump to the new leg's end.
    public override float GetValue()
    {
        float from = From, to = To;
        float p = Math.Clamp(Bezier.Ease(Curve, Timer.Value), 0f, 1f);
        return from + (to - from) * p;
    }

    /// <summary>The value at the given progress, without the timer or the curve.</summary>
    public override float GetValue(float time) => From + (To - From) * Math.Clamp(time, 0f, 1f);
}
