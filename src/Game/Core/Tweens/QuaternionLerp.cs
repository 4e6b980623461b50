using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>
/// A rotation blend: the two rotations mixed component by component and normalised (cheaper
/// than a spherical blend and close to it for the small turns it animates). The eased progress
/// is clamped to 0..1.
/// </summary>
[Serializable]
public class QuaternionLerp : Lerp<Quaternion>
{
    public Quaternion From = Quaternion.Identity;
    public Quaternion To = Quaternion.Identity;

    public void Start(Quaternion from, Quaternion to)
    {
        SetValues(from, to);
        Start();
    }

    public void Start(Quaternion from, Quaternion to, Action onFinished)
    {
        SetValues(from, to);
        Start(onFinished);
    }

    public void SetValues(Quaternion from, Quaternion to)
    {
        From = from;
        To = to;
    }

    // The points are taken before the timer is read: a completion callback that starts the next leg
    // (new points) must not make this read jump to the new leg's end.
    public override Quaternion GetValue()
    {
        Quaternion from = From, to = To;
        return Blend(from, to, Math.Clamp(Bezier.Ease(Curve, Timer.Value), 0f, 1f));
    }

    /// <summary>The rotation at the given progress, without the timer or the curve.</summary>
    public override Quaternion GetValue(float time) => Blend(From, To, Math.Clamp(time, 0f, 1f));

    static Quaternion Blend(Quaternion from, Quaternion to, float p)
    {
        var mixed = new Quaternion(
            from.X + (to.X - from.X) * p,
            from.Y + (to.Y - from.Y) * p,
            from.Z + (to.Z - from.Z) * p,
            from.W + (to.W - from.W) * p);
        float length = mixed.Length();
        // Opposite signs of one rotation cancel half way; there is no direction to normalise then.
        return length > 1e-6f ? Quaternion.Normalize(mixed) : (p < 0.5f ? from : to);
    }
}
