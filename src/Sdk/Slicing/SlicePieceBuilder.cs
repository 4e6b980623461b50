using System.Numerics;
using Engine;

namespace Sdk.Slicing;

/// <summary>
/// Makes a cut piece of a body: a new object in the body's place (under its parent) holding a
/// copy of the body's named hierarchy, a skinned renderer for each part of the surface bound to
/// the copied bones, and one rigid body with a box around the piece.
/// </summary>
internal sealed class SlicePieceBuilder(Sliceable body, SkinnedMeshRenderer[] renderers)
{
    // A piece is built a few times a level at most: compiled fully optimised at once, as its loops run over every vertex.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public GameObject? Build(string side, SliceSurface[] parts, Vector3 push)
    {
        if (parts.All(p => p.IsEmpty)) return null;
        var source = body.Transform;
        var root = new GameObject($"{body.GameObject.Name}_{side}", source.Parent);
        var rt = root.Transform;
        rt.LocalPosition = source.LocalPosition;
        rt.LocalRotation = source.LocalRotation;
        rt.LocalScale = source.LocalScale;
        root.Tag = body.GameObject.Tag;
        root.Layer = body.GameObject.Layer;

        var copies = new Dictionary<Transform, Transform>(ReferenceEqualityComparer.Instance) { [source] = rt };
        CopyChildren(source, rt, copies);

        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < renderers.Length; i++)
        {
            var part = parts[i];
            if (part.IsEmpty) continue;
            var original = renderers[i];
            var holder = copies.TryGetValue(original.Transform, out var h) ? h : rt;
            var renderer = holder.GameObject.AddComponent<SkinnedMeshRenderer>();
            var bones = original.Bones.Select(b => b is not null && copies.TryGetValue(b, out var c) ? c : null).ToArray();
            renderer.Bones = bones;
            renderer.RootBone = original.RootBone is { } rb && copies.TryGetValue(rb, out var r) ? r : null;
            renderer.SharedMaterials = original.SharedMaterials;
            renderer.UpdateWhenOffscreen = original.UpdateWhenOffscreen;
            renderer.SharedMesh = ToLocalMesh(part, holder, bones, $"{original.SharedMesh!.Name}_{side}");
            foreach (var p in part.Positions)
            {
                var local = rt.InverseTransformPoint(p);
                min = Vector3.Min(min, local);
                max = Vector3.Max(max, local);
            }
        }

        var box = root.AddComponent<BoxCollider>();
        box.Center = (min + max) * 0.5f;
        box.Size = Vector3.Max(max - min, new Vector3(0.01f));
        var rigidbody = root.AddComponent<Rigidbody>();
        rigidbody.FollowAnimator = false;
        rigidbody.Mass = body.PieceMass;
        rigidbody.Velocity = push;
        return root;
    }

    static void CopyChildren(Transform from, Transform to, Dictionary<Transform, Transform> copies)
    {
        for (int i = 0; i < from.ChildCount; i++)
        {
            var child = from.GetChild(i);
            var copy = new GameObject(child.GameObject.Name, to) { Tag = child.GameObject.Tag, Layer = child.GameObject.Layer };
            var t = copy.Transform;
            t.LocalPosition = child.LocalPosition;
            t.LocalRotation = child.LocalRotation;
            t.LocalScale = child.LocalScale;
            copies[child] = t;
            CopyChildren(child, t, copies);
        }
    }

    /// <summary>
    /// The piece's world-space surface in its renderer's space, with bind poses taken from the
    /// copied bones as they stand: the skinned piece shows exactly the pose that was cut.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    static Mesh ToLocalMesh(SliceSurface part, Transform holder, Transform?[] bones, string name)
    {
        var mesh = part.ToMesh(name);
        var toLocal = holder.WorldToLocalMatrix;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            mesh.Vertices[i] = Vector3.Transform(mesh.Vertices[i], toLocal);
            var n = Vector3.TransformNormal(mesh.Normals[i], toLocal);
            mesh.Normals[i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : mesh.Normals[i];
        }
        if (mesh.BoneWeights is not null && bones.Length > 0)
        {
            var holderToWorld = holder.LocalToWorldMatrix;
            mesh.BindPoses = bones.Select(b => b is null ? Matrix4x4.Identity : holderToWorld * b.WorldToLocalMatrix).ToArray();
        }
        else mesh.BoneWeights = null;
        mesh.MarkChanged();
        return mesh;
    }
}
