using System.Numerics;

namespace Game.Core;

/// <summary>Bezier blends with an unclamped parameter, so curves that overshoot carry points past the ends.</summary>
internal static class Bezier
{
    public static float Quadratic(float a, float b, float c, float t)
    {
        float u = 1f - t;
        return u * u * a + 2f * u * t * b + t * t * c;
    }

    public static float Cubic(float a, float b, float c, float d, float t)
    {
        float u = 1f - t;
        return u * u * u * a + 3f * t * u * u * b + 3f * t * t * u * c + t * t * t * d;
    }

    public static Vector3 Quadratic(Vector3 a, Vector3 b, Vector3 c, float t)
    {
        float u = 1f - t;
        return u * u * a + 2f * u * t * b + t * t * c;
    }

    public static Vector3 Cubic(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        float u = 1f - t;
        return u * u * u * a + 3f * t * u * u * b + 3f * t * t * u * c + t * t * t * d;
    }

    /// <summary>The curve at p, or p itself when no curve is set.</summary>
    public static float Ease(Engine.AnimationCurve? curve, float p) => curve is null ? p : curve.Evaluate(p);
}
