using System.Numerics;

namespace Engine;

internal enum ShapeKind { Sphere, Capsule, Box }

/// <summary>
/// A collider's volume in world space at one moment: a sphere, a capsule (a segment with a
/// radius) or an oriented box. Trigger sweeps interpolate between two of these.
/// </summary>
internal struct WorldShape : IEquatable<WorldShape>
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Quaternion Rotation;
    /// <summary>Box half size along its own axes.</summary>
    public Vector3 HalfExtents;
    /// <summary>Sphere or capsule radius.</summary>
    public float Radius;
    /// <summary>Capsule: half the distance between the centres of its two end spheres.</summary>
    public float HalfSegment;
    /// <summary>Capsule: its axis in the collider's own frame (unit).</summary>
    public Vector3 LocalAxis;
    // The capsule's axis in the world, kept with the rotation it comes from (the overlap tests and
    // bounds read it several times per pair): shapes are made by the factories and Lerp only.
    Vector3 axis;

    public static WorldShape Sphere(Vector3 center, float radius) =>
        new() { Kind = ShapeKind.Sphere, Center = center, Rotation = Quaternion.Identity, Radius = radius };

    public static WorldShape Capsule(Vector3 center, Quaternion rotation, Vector3 localAxis, float radius, float halfSegment) =>
        new()
        {
            Kind = ShapeKind.Capsule, Center = center, Rotation = rotation, LocalAxis = localAxis, Radius = radius, HalfSegment = MathF.Max(0f, halfSegment),
            axis = Vector3.Transform(localAxis, rotation),
        };

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new() { Kind = ShapeKind.Box, Center = center, Rotation = rotation, HalfExtents = Vector3.Abs(halfExtents) };

    public readonly Vector3 Axis => axis;

    public readonly Vector3 SegmentA => Center - Axis * HalfSegment;
    public readonly Vector3 SegmentB => Center + Axis * HalfSegment;

    /// <summary>Radius of a sphere about the centre that holds the whole shape.</summary>
    public readonly float BoundingRadius => Kind switch
    {
        ShapeKind.Sphere => Radius,
        ShapeKind.Capsule => Radius + HalfSegment,
        _ => HalfExtents.Length(),
    };

    /// <summary>The thinnest full dimension: sweeps step at a fraction of it so nothing thinner slips through.</summary>
    public readonly float Thickness => Kind switch
    {
        ShapeKind.Box => 2f * MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z)),
        _ => 2f * Radius,
    };

    public readonly Bounds Bounds
    {
        get
        {
            switch (Kind)
            {
                case ShapeKind.Sphere:
                    return new Bounds(Center, new Vector3(Radius));
                case ShapeKind.Capsule:
                {
                    var half = Vector3.Abs(Axis * HalfSegment) + new Vector3(Radius);
                    return new Bounds(Center, half);
                }
                default:
                {
                    var m = Matrix4x4.CreateFromQuaternion(Rotation);
                    var h = HalfExtents;
                    // Each world half extent is the sum of the box axes' absolute projections.
                    var ext = new Vector3(
                        MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
                        MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
                        MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
                    return new Bounds(Center, ext);
                }
            }
        }
    }

    /// <summary>The shape part way from <paramref name="a"/> to <paramref name="b"/>; both must be of one kind.</summary>
    public static WorldShape Lerp(in WorldShape a, in WorldShape b, float t)
    {
        if (t >= 1f) return b;
        var s = b;
        s.Center = Vector3.Lerp(a.Center, b.Center, t);
        s.Rotation = Quaternion.Slerp(a.Rotation, b.Rotation, t);
        s.HalfExtents = Vector3.Lerp(a.HalfExtents, b.HalfExtents, t);
        s.Radius = a.Radius + (b.Radius - a.Radius) * t;
        s.HalfSegment = a.HalfSegment + (b.HalfSegment - a.HalfSegment) * t;
        if (s.Kind == ShapeKind.Capsule) s.axis = Vector3.Transform(s.LocalAxis, s.Rotation);
        return s;
    }

    public readonly bool Equals(WorldShape o) =>
        Kind == o.Kind && Center == o.Center && Rotation == o.Rotation && HalfExtents == o.HalfExtents
        && Radius == o.Radius && HalfSegment == o.HalfSegment && LocalAxis == o.LocalAxis;

    public override readonly bool Equals(object? obj) => obj is WorldShape o && Equals(o);

    public override readonly int GetHashCode() => HashCode.Combine(Kind, Center, Rotation, HalfExtents, Radius, HalfSegment);
}
