using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>
/// A rotation blend: the two rotations mixed component by component and normalised (cheaper
/// than a spherical blend and close to it for the small turns it animates). The eased progress
/// is clamped to 0..1.
/// </summary>
[Serializable]
public class QuaternionLerp
{
    public Quaternion From = Quaternion.Identity;
    public Quaternion To = Quaternion.Identity;
    public AnimationCurve Curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public LerpTimer Timer = new();

    public void Start() => Timer.Start();

    public void Start(Action onFinished) => Timer.Start(onFinished);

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

    public Quaternion GetValue()
    {
        float p = Math.Clamp(Bezier.Ease(Curve, Timer.Value), 0f, 1f);
        var mixed = new Quaternion(
            From.X + (To.X - From.X) * p,
            From.Y + (To.Y - From.Y) * p,
            From.Z + (To.Z - From.Z) * p,
            From.W + (To.W - From.W) * p);
        float length = mixed.Length();
        // Opposite signs of one rotation cancel half way; there is no direction to normalise then.
        return length > 1e-6f ? Quaternion.Normalize(mixed) : (p < 0.5f ? From : To);
    }
}
