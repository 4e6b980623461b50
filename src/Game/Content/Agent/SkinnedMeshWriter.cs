using System.Numerics;
using Engine;

namespace Game.Content.Agent;

/// <summary>
/// Writes closed shapes (capsules, ellipsoids, truncated cones) into one mesh, each vertex
/// coloured and bound with full weight to one bone. Closed shapes keep the plane cut of the
/// slicer watertight piece by piece.
/// </summary>
public sealed class SkinnedMeshWriter
{
    readonly MeshBuilder builder = new();
    readonly List<Color> colors = new();
    readonly List<BoneWeight> weights = new();

    public int Sides { get; init; } = 12;
    public int CapRings { get; init; } = 4;

    public int VertexCount => builder.VertexCount;

    int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color color, int bone)
    {
        colors.Add(color);
        weights.Add(new BoneWeight(bone, 1f));
        return builder.AddVertex(position, normal, uv);
    }

    /// <summary>A capsule whose cap centres are <paramref name="from"/> and <paramref name="to"/>; equal ends give a sphere.</summary>
    public void Capsule(Vector3 from, Vector3 to, float radius, Color color, int bone)
    {
        var axis = to - from;
        float length = axis.Length();
        var rotation = length > 1e-5f ? FromUp(axis / length) : Quaternion.Identity;
        var centre = (from + to) * 0.5f;
        float half = length * 0.5f;
        int rows = CapRings * 2 + 1;
        int first = VertexCount;
        for (int r = 0; r <= rows; r++)
        {
            // The top cap's rings down to its equator, then the bottom cap's from its equator.
            bool top = r <= CapRings;
            float theta = top ? MathF.PI * 0.5f * r / CapRings : MathF.PI * 0.5f * (1f + (r - CapRings - 1) / (float)CapRings);
            float y = top ? half : -half;
            Ring(first, r, theta, n => n * radius + new Vector3(0, y, 0), n => n, centre, rotation, color, bone);
        }
        Grid(first, rows);
    }

    /// <summary>An ellipsoid with the given radii along its own axes.</summary>
    public void Ellipsoid(Vector3 centre, Vector3 radii, Quaternion rotation, Color color, int bone)
    {
        int rows = CapRings * 2;
        int first = VertexCount;
        var inverse = new Vector3(1f / radii.X, 1f / radii.Y, 1f / radii.Z);
        for (int r = 0; r <= rows; r++)
        {
            float theta = MathF.PI * r / rows;
            Ring(first, r, theta, n => n * radii, n => Vector3.Normalize(n * inverse), centre, rotation, color, bone);
        }
        Grid(first, rows);
    }

    public void Ellipsoid(Vector3 centre, Vector3 radii, Color color, int bone) => Ellipsoid(centre, radii, Quaternion.Identity, color, bone);

    /// <summary>
    /// A closed truncated cone standing on <paramref name="baseCentre"/> along <paramref name="axis"/>:
    /// radius <paramref name="baseRadius"/> at the base, <paramref name="topRadius"/> at <paramref name="height"/>.
    /// </summary>
    public void Frustum(Vector3 baseCentre, Vector3 axis, float baseRadius, float topRadius, float height, Color color, int bone)
    {
        var rotation = FromUp(Vector3.Normalize(axis));
        var slope = Vector2.Normalize(new Vector2(height, baseRadius - topRadius));
        int ring0 = VertexCount;
        for (int s = 0; s <= Sides; s++) SideVertex(s, baseRadius, 0f);
        int ring1 = VertexCount;
        for (int s = 0; s <= Sides; s++) SideVertex(s, topRadius, height);
        for (int s = 0; s < Sides; s++)
        {
            var outward = Vector3.Transform(Around(s + 0.5f), rotation);
            builder.AddQuad(ring0 + s, ring0 + s + 1, ring1 + s + 1, ring1 + s, outward);
        }
        Disc(baseCentre, rotation, baseRadius, 0f, -Vector3.UnitY, color, bone);
        Disc(baseCentre, rotation, topRadius, height, Vector3.UnitY, color, bone);

        void SideVertex(int s, float radius, float y)
        {
            var around = Around(s);
            var local = around * radius + new Vector3(0, y, 0);
            var normal = around * slope.X + new Vector3(0, slope.Y, 0);
            Vertex(baseCentre + Vector3.Transform(local, rotation), Vector3.Transform(normal, rotation), new Vector2(s / (float)Sides, y), color, bone);
        }
    }

    /// <summary>The mesh, bound to <paramref name="bindPoses"/> (one per bone, in bone-index order).</summary>
    public Mesh ToMesh(string name, Matrix4x4[] bindPoses)
    {
        var mesh = builder.ToMesh(name);
        mesh.Colors = colors.ToArray();
        mesh.BoneWeights = weights.ToArray();
        mesh.BindPoses = bindPoses;
        mesh.MarkChanged();
        return mesh;
    }

    void Disc(Vector3 baseCentre, Quaternion rotation, float radius, float y, Vector3 localNormal, Color color, int bone)
    {
        var normal = Vector3.Transform(localNormal, rotation);
        int centre = Vertex(baseCentre + Vector3.Transform(new Vector3(0, y, 0), rotation), normal, new Vector2(0.5f, 0.5f), color, bone);
        int rim = VertexCount;
        for (int s = 0; s <= Sides; s++)
        {
            var around = Around(s);
            Vertex(baseCentre + Vector3.Transform(around * radius + new Vector3(0, y, 0), rotation), normal, new Vector2(around.X, around.Z) * 0.5f + new Vector2(0.5f), color, bone);
        }
        for (int s = 0; s < Sides; s++) builder.AddTriangle(centre, rim + s, rim + s + 1, normal);
    }

    void Ring(int first, int row, float theta, Func<Vector3, Vector3> place, Func<Vector3, Vector3> normalOf,
        Vector3 centre, Quaternion rotation, Color color, int bone)
    {
        for (int s = 0; s <= Sides; s++)
        {
            float phi = 2f * MathF.PI * s / Sides;
            var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
            Vertex(centre + Vector3.Transform(place(n), rotation), Vector3.Transform(normalOf(n), rotation), new Vector2(s / (float)Sides, row), color, bone);
        }
    }

    // Rows of Sides + 1 vertices from pole to pole; the triangles that would collapse at a pole are left out.
    void Grid(int first, int rows)
    {
        int stride = Sides + 1;
        for (int r = 0; r < rows; r++)
            for (int s = 0; s < Sides; s++)
            {
                int a = first + r * stride + s, b = a + 1, c = a + stride + 1, d = a + stride;
                if (r > 0) builder.AddTriangle(a, b, c);
                if (r < rows - 1) builder.AddTriangle(a, c, d);
            }
    }

    Vector3 Around(float s)
    {
        float phi = 2f * MathF.PI * s / Sides;
        return new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
    }

    /// <summary>The rotation that turns +y onto <paramref name="direction"/> (a unit vector).</summary>
    public static Quaternion FromUp(Vector3 direction)
    {
        float dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
