using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a mesh deformed by a bone hierarchy. Each vertex follows up to four bones: its
/// mesh-space position goes through the bone's bind pose into the bone's space, then through
/// the bone's current local-to-world matrix. The window poses it every frame;
/// <see cref="BakeMesh"/> gives the same pose on the CPU (the slicer cuts it).
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    Mesh? sharedMesh;
    Transform?[] bones = [];
    Transform? rootBone;
    [NonSerialized] Matrix4x4[]? skinScratch;

    public Mesh? SharedMesh { get => sharedMesh; set => sharedMesh = value; }

    /// <summary>The bones in the order the mesh's bone weights and bind poses index them.</summary>
    public Transform?[] Bones { get => bones; set => bones = value ?? []; }

    public Transform? RootBone { get => rootBone; set => rootBone = value; }

    protected override bool HasContent => sharedMesh is { Vertices.Length: > 0 };

    public override Bounds Bounds
    {
        get
        {
            if (sharedMesh is null || sharedMesh.Vertices.Length == 0) return new Bounds(Transform.Position, default);
            var baked = new Mesh();
            BakeMesh(baked, worldSpace: true);
            var (min, max) = baked.Bounds;
            return Bounds.MinMax(min, max);
        }
    }

    /// <summary>
    /// Writes the current pose into <paramref name="into"/>: positions and normals in this
    /// renderer's local space (its scale included), or in world space when asked. UVs,
    /// colours and triangles are copied; the result carries no skinning data. Arrays of the
    /// right length already in <paramref name="into"/> are reused.
    /// </summary>
    // Runs when a body is cut, a few times a level at most: too rarely to be recompiled with full
    // optimisation, so it is compiled that way at once instead of looping over every vertex unoptimised.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void BakeMesh(Mesh into, bool worldSpace = false)
    {
        ArgumentNullException.ThrowIfNull(into);
        var mesh = sharedMesh;
        if (mesh is null)
        {
            into.Vertices = [];
            into.Normals = [];
            into.Triangles = [];
            into.UVs = [];
            into.MarkChanged();
            return;
        }

        var rendererToWorld = Transform.LocalToWorldMatrix;
        var toTarget = Matrix4x4.Identity;
        if (!worldSpace && !Matrix4x4.Invert(rendererToWorld, out toTarget)) toTarget = Matrix4x4.Identity;

        // One matrix per bone from mesh space straight into the target space.
        var bindPoses = mesh.BindPoses ?? [];
        int boneCount = bindPoses.Length;
        if (skinScratch is null || skinScratch.Length < boneCount) skinScratch = new Matrix4x4[boneCount];
        var meshToWorldStatic = rendererToWorld * toTarget;
        for (int b = 0; b < boneCount; b++)
        {
            var bone = b < bones.Length ? bones[b] : null;
            // A missing bone leaves its vertices where the mesh has them.
            skinScratch[b] = bone is null || bone.IsDestroyed
                ? meshToWorldStatic
                : bindPoses[b] * bone.LocalToWorldMatrix * toTarget;
        }

        var src = mesh.Vertices;
        var srcNormals = mesh.Normals;
        var weights = mesh.IsSkinned ? mesh.BoneWeights : null;
        int n = src.Length;
        var dst = into.Vertices.Length == n && !ReferenceEquals(into.Vertices, src) ? into.Vertices : new Vector3[n];
        bool hasNormals = srcNormals.Length == n;
        var dstNormals = hasNormals ? (into.Normals.Length == n && !ReferenceEquals(into.Normals, srcNormals) ? into.Normals : new Vector3[n]) : [];

        for (int i = 0; i < n; i++)
        {
            Matrix4x4 m;
            if (weights is null || i >= weights.Length) m = meshToWorldStatic;
            else
            {
                var w = weights[i];
                m = Weighted(w.Bone0, w.Weight0, boneCount) + Weighted(w.Bone1, w.Weight1, boneCount)
                  + Weighted(w.Bone2, w.Weight2, boneCount) + Weighted(w.Bone3, w.Weight3, boneCount);
                float total = w.Weight0 + w.Weight1 + w.Weight2 + w.Weight3;
                if (total <= 1e-6f) m = meshToWorldStatic;
                else if (MathF.Abs(total - 1f) > 1e-4f) m *= 1f / total;
            }
            dst[i] = Vector3.Transform(src[i], m);
            if (hasNormals)
            {
                var nrm = Vector3.TransformNormal(srcNormals[i], m);
                dstNormals[i] = nrm.LengthSquared() > 1e-12f ? Vector3.Normalize(nrm) : srcNormals[i];
            }
        }

        if (!into.Name.StartsWith(mesh.Name, StringComparison.Ordinal)) into.Name = mesh.Name + " (Baked)";
        into.Vertices = dst;
        into.Normals = dstNormals;
        if (!ReferenceEquals(into.UVs, mesh.UVs)) into.UVs = mesh.UVs.Length == into.UVs.Length ? CopyInto(mesh.UVs, into.UVs) : (Vector2[])mesh.UVs.Clone();
        into.Colors = mesh.Colors is null ? null
            : into.Colors is { } colors && colors.Length == mesh.Colors.Length && !ReferenceEquals(colors, mesh.Colors) ? CopyInto(mesh.Colors, colors) : (Color[])mesh.Colors.Clone();
        if (!ReferenceEquals(into.Triangles, mesh.Triangles)) into.Triangles = mesh.Triangles.Length == into.Triangles.Length ? CopyInto(mesh.Triangles, into.Triangles) : (int[])mesh.Triangles.Clone();
        into.BoneWeights = null;
        into.BindPoses = null;
        into.MarkChanged();
    }

    Matrix4x4 Weighted(int bone, float weight, int boneCount)
    {
        if (weight == 0f || (uint)bone >= (uint)boneCount) return default;
        return skinScratch![bone] * weight;
    }

    static T[] CopyInto<T>(T[] source, T[] target)
    {
        Array.Copy(source, target, source.Length);
        return target;
    }
}
