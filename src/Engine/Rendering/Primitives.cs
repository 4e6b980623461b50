using System.Numerics;

namespace Engine;

public enum PrimitiveType { Sphere, Capsule, Cylinder, Cube, Plane, Quad }

/// <summary>
/// The usual engines' primitive shapes as mesh data, with the same sizes: a unit cube, a
/// sphere of diameter 1, a capsule and a cylinder 2 tall and 1 wide along y, a 10 × 10 plane
/// facing +y and a unit quad in the xy plane facing -z.
/// </summary>
public static class Primitives
{
    static readonly Dictionary<PrimitiveType, Mesh> shared = new();
    static Material? defaultMaterial;

    static Primitives() => ProcessState.Register(() => { shared.Clear(); defaultMaterial = null; });

    /// <summary>One mesh per kind, shared by every object made with <see cref="CreateObject"/>.</summary>
    public static Mesh Shared(PrimitiveType type)
    {
        if (!shared.TryGetValue(type, out var mesh)) shared[type] = mesh = Create(type);
        return mesh;
    }

    /// <summary>The plain white lit material primitives get by default (shared; change it on purpose only).</summary>
    public static Material DefaultMaterial => defaultMaterial ??= new Material("Default-Material");

    public static Mesh Create(PrimitiveType type) => type switch
    {
        PrimitiveType.Sphere => Sphere(),
        PrimitiveType.Capsule => Capsule(),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Cube => Box(),
        PrimitiveType.Plane => Plane(),
        _ => Quad(),
    };

    /// <summary>An object with a mesh filter and a mesh renderer showing the primitive.</summary>
    public static GameObject CreateObject(PrimitiveType type, string? name = null, Transform? parent = null)
    {
        var go = new GameObject(name ?? type.ToString(), parent);
        go.AddComponent<MeshFilter>().SharedMesh = Shared(type);
        go.AddComponent<MeshRenderer>().SharedMaterial = DefaultMaterial;
        return go;
    }

    public static Mesh Box() => Box(Vector3.One);

    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two axes spanning the face.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var center = n * h;
            var du = u * h;
            var dv = v * h;
            int a = b.AddVertex(center - du - dv, n, new Vector2(0, 0));
            int c1 = b.AddVertex(center + du - dv, n, new Vector2(1, 0));
            int c2 = b.AddVertex(center + du + dv, n, new Vector2(1, 1));
            int d = b.AddVertex(center - du + dv, n, new Vector2(0, 1));
            b.AddQuad(a, c1, c2, d, n);
        }
        return b.ToMesh("Cube");
    }

    public static Mesh Sphere(float radius = 0.5f, int longitudes = 16, int latitudes = 10)
    {
        var b = new MeshBuilder();
        for (int lat = 0; lat <= latitudes; lat++)
        {
            float theta = MathF.PI * lat / latitudes;
            for (int lon = 0; lon <= longitudes; lon++)
            {
                float phi = 2f * MathF.PI * lon / longitudes;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.AddVertex(n * radius, n, new Vector2(lon / (float)longitudes, 1f - lat / (float)latitudes));
            }
        }
        Grid(b, 0, longitudes, latitudes);
        return b.ToMesh("Sphere");
    }

    /// <summary>A capsule along y: total height <paramref name="height"/> including both caps.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int longitudes = 16, int capRings = 4)
    {
        var b = new MeshBuilder();
        float half = MathF.Max(0f, height * 0.5f - radius);
        int rows = capRings * 2 + 1;
        for (int r = 0; r <= rows; r++)
        {
            // Rings of the top cap, then the same ring repeated lower for the straight part, then the bottom cap.
            float theta;
            float yOffset;
            if (r <= capRings) { theta = MathF.PI * 0.5f * r / capRings; yOffset = half; }
            else { theta = MathF.PI * 0.5f * (1f + (r - capRings - 1) / (float)capRings); yOffset = -half; }
            for (int lon = 0; lon <= longitudes; lon++)
            {
                float phi = 2f * MathF.PI * lon / longitudes;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                var p = n * radius + new Vector3(0, yOffset, 0);
                b.AddVertex(p, n, new Vector2(lon / (float)longitudes, 0.5f + p.Y / MathF.Max(1e-6f, height)));
            }
        }
        Grid(b, 0, longitudes, rows);
        return b.ToMesh("Capsule");
    }

    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 16)
    {
        var b = new MeshBuilder();
        float h = height * 0.5f;
        for (int ring = 0; ring <= 1; ring++)
            for (int s = 0; s <= segments; s++)
            {
                float phi = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
                b.AddVertex(n * radius + new Vector3(0, ring == 0 ? h : -h, 0), n, new Vector2(s / (float)segments, ring == 0 ? 1 : 0));
            }
        Grid(b, 0, segments, 1);
        foreach (var sign in new[] { 1f, -1f })
        {
            var n = new Vector3(0, sign, 0);
            int center = b.AddVertex(new Vector3(0, sign * h, 0), n, new Vector2(0.5f, 0.5f));
            int first = b.VertexCount;
            for (int s = 0; s <= segments; s++)
            {
                float phi = 2f * MathF.PI * s / segments;
                var p = new Vector3(MathF.Cos(phi) * radius, sign * h, MathF.Sin(phi) * radius);
                b.AddVertex(p, n, new Vector2(0.5f + MathF.Cos(phi) * 0.5f, 0.5f + MathF.Sin(phi) * 0.5f));
            }
            for (int s = 0; s < segments; s++) b.AddTriangle(center, first + s, first + s + 1, n);
        }
        return b.ToMesh("Cylinder");
    }

    /// <summary>A flat square in the xz plane facing +y, <paramref name="size"/> wide, split into cells.</summary>
    public static Mesh Plane(float size = 10f, int cells = 10)
    {
        var b = new MeshBuilder();
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
            {
                float u = x / (float)cells, v = z / (float)cells;
                b.AddVertex(new Vector3((u - 0.5f) * size, 0, (v - 0.5f) * size), Vector3.UnitY, new Vector2(u, v));
            }
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int i = z * (cells + 1) + x;
                b.AddQuad(i, i + 1, i + cells + 2, i + cells + 1, Vector3.UnitY);
            }
        return b.ToMesh("Plane");
    }

    /// <summary>A unit square in the xy plane facing -z.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        int a = b.AddVertex(new Vector3(-width / 2, -height / 2, 0), n, new Vector2(0, 0));
        int c1 = b.AddVertex(new Vector3(width / 2, -height / 2, 0), n, new Vector2(1, 0));
        int c2 = b.AddVertex(new Vector3(width / 2, height / 2, 0), n, new Vector2(1, 1));
        int d = b.AddVertex(new Vector3(-width / 2, height / 2, 0), n, new Vector2(0, 1));
        b.AddQuad(a, c1, c2, d, n);
        return b.ToMesh("Quad");
    }

    // Rows of (columns + 1) vertices each, joined into quads facing their vertex normals.
    static void Grid(MeshBuilder b, int start, int columns, int rows)
    {
        int stride = columns + 1;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                int i = start + r * stride + c;
                int a = i, bb = i + 1, cc = i + stride + 1, d = i + stride;
                b.AddTriangle(a, bb, cc);
                b.AddTriangle(a, cc, d);
            }
    }
}
