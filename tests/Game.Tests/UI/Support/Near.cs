/*
 * Supplies the tolerant equality used by the animation checks: numbers and colour channels compare
 * by absolute difference, vectors by the distance between the two points.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.UI.Support;

/// <summary>Comparisons that forgive the last bits of float arithmetic.</summary>
public static class Near
{
    /// <summary>
    /// The bound is exclusive, and a NaN on either side compares as different.
    /// </summary>
    const float Epsilon = 1e-4f;

    public static bool Same(float a, float b) => MathF.Abs(a - b) < Epsilon;

    public static bool Same(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < Epsilon;

    public static bool Same(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < Epsilon;

    public static bool Same(Color a, Color b) => Same(a.R, b.R) && Same(a.G, b.G) && Same(a.B, b.B) && Same(a.A, b.A);
}
