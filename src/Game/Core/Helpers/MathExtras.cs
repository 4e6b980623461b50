using System.Numerics;
using Engine;

namespace Game.Core;

public static class MathExtras
{
    /// <summary>The quadratic Bezier through the three points at t (not clamped).</summary>
    public static Vector3 ThreeVector3Lerp(Vector3 From, Vector3 Middle, Vector3 To, float t) => Bezier.Quadratic(From, Middle, To, t);

    /// <summary>Each axis drawn uniformly between the bounds, both included.</summary>
    public static Vector3 RandomBetweenTwoVector3(Vector3 min, Vector3 max) =>
        new(Rng.Range(min.X, max.X), Rng.Range(min.Y, max.Y), Rng.Range(min.Z, max.Z));

    public static Vector2 MultiplyBy(Vector2 a, Vector2 b) => a * b;
}
