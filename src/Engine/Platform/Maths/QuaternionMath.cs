using System.Numerics;

namespace Engine;

/// <summary>
/// Rotation blends with the usual engines' meaning: t clamped unless the name says otherwise,
/// always the short way round, results normalised.
/// </summary>
public static class QuaternionMath
{
    /// <summary>Normalised lerp; cheaper than a slerp and close to it for small steps.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        // Quaternion.Lerp already flips b into a's hemisphere and normalises.
        return Quaternion.Lerp(a, b, t);
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t) =>
        Quaternion.Normalize(Quaternion.Slerp(a, b, t));

    /// <summary>Turns from towards to by at most maxDegreesDelta; a negative delta turns away.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        float angle = Rotations.Angle(from, to);
        if (angle == 0f) return to;
        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }

    /// <summary>
    /// A smooth-damped rotation: each component is damped in the hemisphere of current, the
    /// result renormalised, and the velocity kept tangent to the unit sphere so that it does not
    /// drift. At a delta of 0 nothing moves.
    /// </summary>
    public static Quaternion SmoothDamp(Quaternion current, Quaternion target, ref Vector4 velocity, float smoothTime, float deltaTime)
    {
        if (!(deltaTime > 0f)) return current;
        if (Quaternion.Dot(current, target) < 0f) target = Quaternion.Negate(target);

        var result = new Vector4(
            Mathf.SmoothDamp(current.X, target.X, ref velocity.X, smoothTime, deltaTime),
            Mathf.SmoothDamp(current.Y, target.Y, ref velocity.Y, smoothTime, deltaTime),
            Mathf.SmoothDamp(current.Z, target.Z, ref velocity.Z, smoothTime, deltaTime),
            Mathf.SmoothDamp(current.W, target.W, ref velocity.W, smoothTime, deltaTime));
        float length = result.Length();
        if (length < 1e-8f) return current;
        result /= length;
        velocity -= result * Vector4.Dot(velocity, result);
        return new Quaternion(result.X, result.Y, result.Z, result.W);
    }
}
