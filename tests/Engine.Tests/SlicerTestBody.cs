using System.Numerics;
using Sdk.Slicing;

namespace Engine.Tests;

/// <summary>
/// A small skinned body for slicer tests: two overlapping closed capsule limbs on two bones
/// ("Lower" from y 0 to 1.2, "Upper" from 0.8 to 2), under a root that carries the sliceable.
/// </summary>
public sealed class SlicerTestBody
{
    public readonly GameObject Root;
    public readonly Transform Lower;
    public readonly Transform Upper;
    public readonly SkinnedMeshRenderer Renderer;
    public readonly Sliceable Sliceable;

    public SlicerTestBody(Vector3 at)
    {
        Root = new GameObject("Agent");
        Root.Transform.Position = at;
        Sliceable = Root.AddComponent<Sliceable>();
        var hips = new GameObject("Hips", Root.Transform).Transform;
        Lower = new GameObject("Lower", hips).Transform;
        Upper = new GameObject("Upper", Lower).Transform;
        Upper.LocalPosition = new Vector3(0, 1f, 0);
        var body = new GameObject("Body", Root.Transform);
        Renderer = body.AddComponent<SkinnedMeshRenderer>();
        Renderer.Bones = [Lower, Upper];
        Renderer.RootBone = hips;
        var mesh = TwoLimbs();
        var bodyToWorld = body.Transform.LocalToWorldMatrix;
        mesh.BindPoses = [bodyToWorld * Lower.WorldToLocalMatrix, bodyToWorld * Upper.WorldToLocalMatrix];
        Renderer.SharedMesh = mesh;
    }

    /// <summary>The two limbs as one mesh, each vertex wholly on its limb's bone.</summary>
    public static Mesh TwoLimbs()
    {
        var lower = Primitives.Capsule(0.2f, 1.2f, 16, 4);
        var upper = Primitives.Capsule(0.18f, 1.2f, 16, 4);
        var vertices = lower.Vertices.Select(v => v + new Vector3(0, 0.6f, 0))
            .Concat(upper.Vertices.Select(v => v + new Vector3(0, 1.4f, 0))).ToArray();
        var triangles = lower.Triangles.Concat(upper.Triangles.Select(i => i + lower.Vertices.Length)).ToArray();
        var weights = Enumerable.Repeat(new BoneWeight(0, 1f), lower.Vertices.Length)
            .Concat(Enumerable.Repeat(new BoneWeight(1, 1f), upper.Vertices.Length)).ToArray();
        return new Mesh
        {
            Name = "Limbs",
            Vertices = vertices,
            Normals = lower.Normals.Concat(upper.Normals).ToArray(),
            UVs = lower.UVs.Concat(upper.UVs).ToArray(),
            Triangles = triangles,
            BoneWeights = weights,
            BindPoses = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1f, 0)],
        };
    }
}

/// <summary>A detachable that writes down when it let go.</summary>
public sealed class SlicerTestAccessory : Component, IDetachable
{
    public int Detached;

    public void Detach()
    {
        Detached++;
        Transform.SetParent(null);
    }
}
