using System.Numerics;

namespace Engine;

/// <summary>Per-vertex skinning: up to four bones with weights that add up to 1.</summary>
public record struct BoneWeight(int Bone0, float Weight0, int Bone1 = 0, float Weight1 = 0, int Bone2 = 0, float Weight2 = 0, int Bone3 = 0, float Weight3 = 0);

/// <summary>
/// Triangle mesh data, readable on the CPU (the slicer cuts it, the window host uploads it).
/// A skinned mesh also has bone weights and bind poses (the inverse of each bone's
/// local-to-mesh matrix at bind time, row-vector form).
/// </summary>
public sealed class Mesh
{
    public string Name { get; set; } = "Mesh";
    public Vector3[] Vertices { get; set; } = [];
    public Vector3[] Normals { get; set; } = [];
    public Vector2[] UVs { get; set; } = [];
    public Color[]? Colors { get; set; }
    /// <summary>Triangle list, three indices per triangle, clockwise seen from outside (left-handed frame).</summary>
    public int[] Triangles { get; set; } = [];
    public BoneWeight[]? BoneWeights { get; set; }
    public Matrix4x4[]? BindPoses { get; set; }

    /// <summary>Bumped whenever the data changes, so an uploaded copy knows to refresh.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public bool IsSkinned => BoneWeights is { Length: > 0 } && BindPoses is { Length: > 0 };

    public (Vector3 min, Vector3 max) Bounds
    {
        get
        {
            if (Vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
            var min = Vertices[0];
            var max = Vertices[0];
            foreach (var v in Vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            return (min, max);
        }
    }

    /// <summary>Smooth normals from the triangles (area-weighted).</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[Vertices.Length];
        for (int i = 0; i + 2 < Triangles.Length; i += 3)
        {
            int a = Triangles[i], b = Triangles[i + 1], c = Triangles[i + 2];
            // Clockwise winding in a left-handed frame: (b - a) x (c - a) points outwards.
            var n = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            normals[a] += n; normals[b] += n; normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0 ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        Normals = normals;
        MarkChanged();
    }

    public Mesh Copy() => new()
    {
        Name = Name,
        Vertices = (Vector3[])Vertices.Clone(),
        Normals = (Vector3[])Normals.Clone(),
        UVs = (Vector2[])UVs.Clone(),
        Colors = (Color[]?)Colors?.Clone(),
        Triangles = (int[])Triangles.Clone(),
        BoneWeights = (BoneWeight[]?)BoneWeights?.Clone(),
        BindPoses = (Matrix4x4[]?)BindPoses?.Clone(),
    };
}
