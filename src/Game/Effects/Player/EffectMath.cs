using System.Numerics;

namespace Game.Effects;

/// <summary>The blends the workers share: clamped lerps and the quadratic Bezier of three values (not clamped).</summary>
internal static class EffectMath
{
    public static float Clamp01(float x) => x < 0f ? 0f : x > 1f ? 1f : x;

    public static float Lerp(float a, float b, float x) => a + (b - a) * Clamp01(x);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float x) => a + (b - a) * Clamp01(x);

    /// <summary>
    /// How far <paramref name="elapsed"/> is through a span of <paramref name="span"/> seconds,
    /// clamped; a span of zero is over at once, so it gives the end, never a 0/0.
    /// </summary>
    public static float SegmentShare(float elapsed, float span) => span != 0f ? Clamp01(elapsed / span) : 1f;

    public static float Bezier(float from, float middle, float to, float c) => Game.Core.Bezier.Quadratic(from, middle, to, c);

    public static Vector3 Bezier(Vector3 from, Vector3 middle, Vector3 to, float c) => Game.Core.MathExtras.ThreeVector3Lerp(from, middle, to, c);

    /// <summary>The curve every worker starts with until scene data gives it one: t itself.</summary>
    public static Engine.AnimationCurve DefaultCurve() => Engine.AnimationCurve.Linear(0f, 0f, 1f, 1f);
}
