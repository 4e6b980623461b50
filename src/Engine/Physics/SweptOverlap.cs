using System.Numerics;

namespace Engine;

/// <summary>
/// Whether two shapes touched at any moment of one step, given where each was at the start and
/// at the end. The relative motion is sampled at steps of half the two thicknesses together:
/// to pass each other unseen, two shapes would have to move further than both are thick
/// between two samples, so a fast thin laser cannot cross a bone or a thin volume unseen.
/// A collider's first step has no start pose: it is tested where it stands, so setting up an
/// object (adding colliders, then placing it) never counts as a crossing.
/// </summary>
internal static class SweptOverlap
{
    /// <summary>Upper bound on samples per pair and step; beyond it an object teleports rather than moves.</summary>
    public const int MaxSamples = 512;

    public static bool Test(in WorldShape fromA, in WorldShape toA, in WorldShape fromB, in WorldShape toB)
    {
        if (ShapeMath.Overlaps(toA, toB)) return true;
        int samples = SampleCount(fromA, toA, fromB, toB);
        // The start of the step was the end of the last one and is already accounted for.
        for (int i = 1; i < samples; i++)
        {
            float t = i / (float)samples;
            if (ShapeMath.Overlaps(WorldShape.Lerp(fromA, toA, t), WorldShape.Lerp(fromB, toB, t))) return true;
        }
        return false;
    }

    static int SampleCount(in WorldShape fromA, in WorldShape toA, in WorldShape fromB, in WorldShape toB)
    {
        float relative = ((toA.Center - fromA.Center) - (toB.Center - fromB.Center)).Length();
        float turnA = RotationAngle(fromA.Rotation, toA.Rotation) * toA.BoundingRadius;
        float turnB = RotationAngle(fromB.Rotation, toB.Rotation) * toB.BoundingRadius;
        float motion = relative + turnA + turnB;
        if (motion <= 0f) return 1;
        float spacing = MathF.Max(0.5f * (toA.Thickness + toB.Thickness), 1e-4f);
        return (int)Math.Clamp(MathF.Ceiling(motion / spacing), 1f, MaxSamples);
    }

    static float RotationAngle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return dot > 0.9999999f ? 0f : 2f * MathF.Acos(dot);
    }

    /// <summary>The box that holds a shape over the whole step.</summary>
    public static Bounds SweptBounds(in WorldShape from, in WorldShape to) => from.Bounds.Encapsulate(to.Bounds);
}
