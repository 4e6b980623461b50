using System.Numerics;
using Engine;

namespace Game.Core;

public static class QuaternionExtensions
{
    /// <summary>
    /// Smooths a rotation toward a target over this frame, the shorter way round. The caller
    /// keeps <paramref name="deriv"/> (a rate per component) between frames; it is kept tangent
    /// to the result so it does not drift off the unit sphere. Nothing moves at a delta of 0.
    /// </summary>
    public static Quaternion SmoothDamp(this Quaternion rot, Quaternion target, ref Vector4 deriv, float smoothTime)
    {
        float dt = Time.DeltaTime;
        if (dt < float.Epsilon) return rot;
        float c = Quaternion.Dot(rot, target) > 0f ? 1f : -1f;
        var r = new Vector4(
            Mathf.SmoothDamp(rot.X, c * target.X, ref deriv.X, smoothTime, dt),
            Mathf.SmoothDamp(rot.Y, c * target.Y, ref deriv.Y, smoothTime, dt),
            Mathf.SmoothDamp(rot.Z, c * target.Z, ref deriv.Z, smoothTime, dt),
            Mathf.SmoothDamp(rot.W, c * target.W, ref deriv.W, smoothTime, dt));
        float lengthSquared = r.LengthSquared();
        if (lengthSquared < 1e-12f) return rot;
        r = Vector4.Normalize(r);
        deriv -= r * Vector4.Dot(deriv, r) / Vector4.Dot(r, r);
        return new Quaternion(r.X, r.Y, r.Z, r.W);
    }
}
