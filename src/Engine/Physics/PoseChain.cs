using System.Numerics;

namespace Engine;

/// <summary>
/// A transform's pose relative to an ancestor's frame (the ancestor's position and rotation
/// taken out, its world scale kept), composed from the local values in between only, so it
/// stays bit-identical while those do not change.
/// </summary>
internal readonly record struct PoseChain(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static PoseChain World(Transform t)
    {
        t.GetWorldPose(out var position, out var rotation, out var scale);
        return new PoseChain(position, rotation, scale);
    }

    public static PoseChain Relative(Transform t, Transform ancestor)
    {
        var position = Vector3.Zero;
        var rotation = Quaternion.Identity;
        var scale = Vector3.One;
        for (var x = t; x is not null && x != ancestor; x = x.Parent)
        {
            position = Vector3.Transform(position * x.LocalScale, x.LocalRotation) + x.LocalPosition;
            rotation = x.LocalRotation * rotation;
            scale *= x.LocalScale;
        }
        var outer = ancestor.LossyScale;
        return new PoseChain(position * outer, rotation, scale * outer);
    }

    /// <summary>A point given in the transform's own space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * Scale, Rotation);
}
