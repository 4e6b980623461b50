using Engine;

namespace Game.Core;

/// <summary>A colour blend per channel; the eased progress is clamped to 0..1.</summary>
[Serializable]
public class ColorLerp : Lerp<Color>
{
    public Color From = Color.White;
    public Color To = Color.White;

    public void Start(Color from, Color to)
    {
        SetValues(from, to);
        Start();
    }

    public void Start(Color from, Color to, Action onFinished)
    {
        SetValues(from, to);
        Start(onFinished);
    }

    public void SetValues(Color from, Color to)
    {
        From = from;
        To = to;
    }

    // The points are taken before the timer is read: a completion callback that starts the next leg
    // (new points) must not make this read jump to the new leg's end.
    public override Color GetValue()
    {
        Color from = From, to = To;
        return Color.LerpUnclamped(from, to, Math.Clamp(Bezier.Ease(Curve, Timer.Value), 0f, 1f));
    }

    public override Color GetValue(float time) => Color.LerpUnclamped(From, To, Math.Clamp(time, 0f, 1f));

    public float GetTimerValue() => Timer.Value;
}
