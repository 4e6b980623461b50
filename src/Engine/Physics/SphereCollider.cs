using System.Numerics;

namespace Engine;

/// <summary>A sphere around <see cref="Center"/> (local); the radius grows with the largest axis of the world scale.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }

    public float Radius { get => radius; set { radius = MathF.Max(0f, value); ShapeChanged(); } }

    internal override WorldShape ComputeShape(in PoseChain frame) =>
        WorldShape.Sphere(frame.TransformPoint(center), radius * MaxAbs(frame.Scale));
}
