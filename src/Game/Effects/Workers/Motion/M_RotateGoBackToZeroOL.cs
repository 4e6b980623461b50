using System.Numerics;
using Engine;

namespace Game.Effects;

/// <summary>
/// Turns a transform of its own back to no rotation over the life, approaching from the side
/// its yaw is on, and leaves it exactly unrotated when the effect stops.
/// </summary>
public class M_RotateGoBackToZeroOL : ManipulatorWorker
{
    public M_DataTransform transformToRotate = new("");
    Quaternion From = Quaternion.Identity;
    Quaternion To = Quaternion.Identity;

    public override void Play()
    {
        var t = transformToRotate.value;
        if (t is null) return;
        From = t.LocalRotation;
        To = t.EulerAngles.Y > 180f ? Rotations.Euler(0f, 0f, 0f) : Rotations.Euler(0f, 360f, 0f);
    }

    public override void DoUpdate()
    {
        var t = transformToRotate.value;
        if (t is null) return;
        t.LocalRotation = Quaternion.Lerp(From, To, Math.Clamp(GetRLifeTime(), 0f, 1f));
    }

    public override void Stop()
    {
        if (transformToRotate.value is { } t) t.LocalRotation = Quaternion.Identity;
    }

    public override List<M_Data> GetFields() => new() { transformToRotate };
}
