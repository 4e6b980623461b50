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

    public override Vector3 GetValue(float time) => From + (To - From) * Math.Clamp(time, 0f, 1f);

    public float GetTimerValue() => Timer.Value;
}
