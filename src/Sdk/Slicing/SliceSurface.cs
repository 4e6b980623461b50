using System.Numerics;
using Engine;

namespace Sdk.Slicing;

/// <summary>
/// Triangle data in one space (the world, for a posed body), as the slicer reads and writes it:
/// positions, normals, UVs, optional vertex colours and bone weights and the triangle list (clockwise seen from
/// outside). A cut piece also says how many of its last triangles are the cap.
/// </summary>
public sealed class SliceSurface
{
    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Vector2> UVs { get; } = new();
    /// <summary>Empty when the surface has no vertex colours.</summary>
    public List<Color> Colors { get; } = new();
    /// <summary>Empty when the surface is not skinned.</summary>
    public List<BoneWeight> Weights { get; } = new();
    public List<int> Triangles { get; } = new();
    /// <summary>The cap is the last this many triangles.</summary>
    public int CapTriangles { get; internal set; }

    public int TriangleCount => Triangles.Count / 3;

    public bool HasColors => Colors.Count == Positions.Count && Colors.Count > 0;

    internal void Reserve(int vertices, int indices, bool skinned, bool coloured)
    {
        if (coloured) Colors.EnsureCapacity(vertices);
        Positions.EnsureCapacity(vertices);
        Normals.EnsureCapacity(vertices);
        UVs.EnsureCapacity(vertices);
        if (skinned) Weights.EnsureCapacity(vertices);
        Triangles.EnsureCapacity(indices);
    }

    public bool IsEmpty => Triangles.Count == 0;

    internal void Clear()
    {
        Positions.Clear();
        Normals.Clear();
        UVs.Clear();
        Colors.Clear();
        Weights.Clear();
        Triangles.Clear();
        CapTriangles = 0;
    }

    // Called on the main thread for each cut, too rarely to be recompiled optimised: compiled so at once.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static SliceSurface FromMesh(Mesh mesh, BoneWeight[]? weights = null)
    {
        // A spare surface keeps the room of an earlier cut's lists.
        var s = MeshSlicer.Fresh();
        s.Positions.AddRange(mesh.Vertices);
        int n = mesh.Vertices.Length;
        if (mesh.Normals.Length == n) s.Normals.AddRange(mesh.Normals);
        else s.Normals.AddRange(Enumerable.Repeat(Vector3.UnitY, n));
        if (mesh.UVs.Length == n) s.UVs.AddRange(mesh.UVs);
        else s.UVs.AddRange(Enumerable.Repeat(Vector2.Zero, n));
        if (mesh.Colors is { } colors && colors.Length == n) s.Colors.AddRange(colors);
        weights ??= mesh.BoneWeights;
        if (weights is not null && weights.Length == n) s.Weights.AddRange(weights);
        s.Triangles.AddRange(mesh.Triangles);
        return s;
    }

    /// <summary>Total area of the triangles, optionally leaving out the cap.</summary>
    public float Area(bool includeCap = true)
    {
        int end = includeCap ? Triangles.Count : Triangles.Count - CapTriangles * 3;
        double sum = 0;
        for (int i = 0; i + 2 < end; i += 3)
        {
            var a = Positions[Triangles[i]];
            sum += 0.5 * Vector3.Cross(Positions[Triangles[i + 1]] - a, Positions[Triangles[i + 2]] - a).Length();
        }
        return (float)sum;
    }

    public Mesh ToMesh(string name) => new()
    {
        Name = name,
        Vertices = Positions.ToArray(),
        Normals = Normals.ToArray(),
        UVs = UVs.ToArray(),
        Colors = HasColors ? Colors.ToArray() : null,
        Triangles = Triangles.ToArray(),
        BoneWeights = Weights.Count == Positions.Count && Weights.Count > 0 ? Weights.ToArray() : null,
    };
}
