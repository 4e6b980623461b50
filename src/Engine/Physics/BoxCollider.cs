using System.Numerics;

namespace Engine;

/// <summary>A box around <see cref="Center"/> (local) with a full <see cref="Size"/> along the object's own axes.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    Vector3 size = Vector3.One;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }

    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    internal override WorldShape ComputeShape(in PoseChain frame) =>
        WorldShape.Box(frame.TransformPoint(center), frame.Rotation, size * frame.Scale * 0.5f);
}
