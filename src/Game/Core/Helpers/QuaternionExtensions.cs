using System.Numerics;
using Engine;

namespace Game.Core;

public static class QuaternionExtensions
{
    /// <summary>
    /// Smooths a rotation toward a target over this frame, the shorter way round. The caller
    /// keeps <paramref name="deriv"/> (a rate per component) between frames. Nothing moves at a
    /// delta of 0.
    /// </summary>
    public static Quaternion SmoothDamp(this Quaternion rot, Quaternion target, ref Vector4 deriv, float smoothTime) =>
        QuaternionMath.SmoothDamp(rot, target, ref deriv, smoothTime, Time.DeltaTime);
}
