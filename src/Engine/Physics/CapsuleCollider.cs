using System.Numerics;

namespace Engine;

/// <summary>
/// A capsule around <see cref="Center"/> (local): <see cref="Height"/> is the full length
/// including both rounded ends, along the local axis <see cref="Direction"/> (0 x, 1 y, 2 z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;
    float height = 2f;
    int direction = 1;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }

    public float Radius { get => radius; set { radius = MathF.Max(0f, value); ShapeChanged(); } }

    public float Height { get => height; set { height = MathF.Max(0f, value); ShapeChanged(); } }

    public int Direction { get => direction; set { direction = Math.Clamp(value, 0, 2); ShapeChanged(); } }

    internal Vector3 LocalAxis => direction switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    internal override WorldShape ComputeShape(in PoseChain frame)
    {
        var scale = Vector3.Abs(frame.Scale);
        float along = direction switch { 0 => scale.X, 1 => scale.Y, _ => scale.Z };
        float across = direction switch { 0 => MathF.Max(scale.Y, scale.Z), 1 => MathF.Max(scale.X, scale.Z), _ => MathF.Max(scale.X, scale.Y) };
        float r = radius * across;
        float half = MathF.Max(0f, height * along * 0.5f - r);
        return WorldShape.Capsule(frame.TransformPoint(center), frame.Rotation, LocalAxis, r, half);
    }
}
