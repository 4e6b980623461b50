using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Uploads engine meshes to the GPU once per version, converting them to raylib's frame (z
/// negated, winding reversed so front faces stay front). Meshes unused for a while are
/// unloaded, so cut pieces and baked poses do not pile up.
/// </summary>
sealed class MeshCache : IDisposable
{
    // Kept by value in the table: a mesh drawn for the first time, or again after it was let go
    // (a praise word's letters each time the word flies in), costs no object of its own.
    struct Entry
    {
        public Raylib_cs.Mesh Gpu;
        public int Version;
        public int LastUsed;
        public bool Dynamic;
    }

    /// <summary>Frames a mesh may go undrawn before its upload is let go.</summary>
    public const int KeepFrames = 120;
    // Room for a busy scene's meshes from the start; the table only grows past that, and never shrinks.
    const int StartingRoom = 256;

    readonly Dictionary<Engine.Mesh, Entry> entries = new(StartingRoom, ReferenceEqualityComparer.Instance);
    readonly List<Engine.Mesh> stale = new(StartingRoom);
    int frame;
    bool warnedTooBig;

    public int Count => entries.Count;

    /// <summary>Uploads and in-place updates made so far (a frame's share is the difference).</summary>
    public int Uploads { get; private set; }

    /// <summary>Whether this mesh has an upload now (it was drawn and not yet let go).</summary>
    public bool Holds(Engine.Mesh mesh) => entries.ContainsKey(mesh);

    /// <summary>A vertex as its upload holds it, back in the engine's frame; null when the mesh has no upload.</summary>
    internal unsafe System.Numerics.Vector3? UploadedVertex(Engine.Mesh mesh, int index)
    {
        if (!entries.TryGetValue(mesh, out var entry) || (uint)index >= (uint)entry.Gpu.VertexCount) return null;
        var v = entry.Gpu.Vertices;
        return new System.Numerics.Vector3(v[index * 3], v[index * 3 + 1], -v[index * 3 + 2]);
    }

    public void NextFrame()
    {
        frame++;
        if (frame % KeepFrames != 0) return;
        stale.Clear();
        foreach (var pair in entries)
            if (frame - pair.Value.LastUsed > KeepFrames) stale.Add(pair.Key);
        foreach (var m in stale)
        {
            Raylib.UnloadMesh(entries[m].Gpu);
            entries.Remove(m);
        }
        stale.Clear();
    }

    /// <summary>The uploaded mesh, or null when it has nothing to draw or is too big for 16-bit indices.</summary>
    public Raylib_cs.Mesh? Get(Engine.Mesh mesh, bool dynamic = false)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(entries, mesh);
        if (!Unsafe.IsNullRef(ref entry))
        {
            entry.LastUsed = frame;
            if (entry.Version == mesh.Version) return entry.Gpu;
            if (entry.Dynamic && entry.Gpu.VertexCount == mesh.Vertices.Length && entry.Gpu.TriangleCount * 3 == mesh.Triangles.Length)
            {
                UpdateDynamic(ref entry, mesh);
                return entry.Gpu;
            }
            Raylib.UnloadMesh(entry.Gpu);
            // A mesh changed in place keeps its entry: meshes rebuilt during play make no garbage.
            var again = Upload(mesh, dynamic);
            if (again is null)
            {
                entries.Remove(mesh);
                return null;
            }
            entry.Gpu = again.Value;
            entry.Version = mesh.Version;
            entry.Dynamic = dynamic;
            return again;
        }
        var gpu = Upload(mesh, dynamic);
        if (gpu is null) return null;
        entries[mesh] = new Entry { Gpu = gpu.Value, Version = mesh.Version, LastUsed = frame, Dynamic = dynamic };
        return gpu;
    }

    unsafe Raylib_cs.Mesh? Upload(Engine.Mesh mesh, bool dynamic)
    {
        int n = mesh.Vertices.Length;
        int triangles = mesh.Triangles.Length / 3;
        if (n == 0 || triangles == 0) return null;
        if (n > ushort.MaxValue)
        {
            if (!warnedTooBig) Log.Warning($"mesh '{mesh.Name}' has {n} vertices; the window draws meshes of at most {ushort.MaxValue}");
            warnedTooBig = true;
            return null;
        }
        var gpu = new Raylib_cs.Mesh(n, triangles);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        if (mesh.Colors is { } colors && colors.Length == n) gpu.AllocColors();
        Fill(ref gpu, mesh);
        Raylib.UploadMesh(ref gpu, dynamic);
        Uploads++;
        return gpu;
    }

    unsafe void UpdateDynamic(ref Entry entry, Engine.Mesh mesh)
    {
        Uploads++;
        Fill(ref entry.Gpu, mesh);
        int n = mesh.Vertices.Length;
        Raylib.UpdateMeshBuffer(entry.Gpu, 0, entry.Gpu.Vertices, n * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(entry.Gpu, 2, entry.Gpu.Normals, n * 3 * sizeof(float), 0);
        entry.Version = mesh.Version;
    }

    static unsafe void Fill(ref Raylib_cs.Mesh gpu, Engine.Mesh mesh)
    {
        int n = mesh.Vertices.Length;
        var v = mesh.Vertices;
        var nr = mesh.Normals;
        var uv = mesh.UVs;
        for (int i = 0; i < n; i++)
        {
            gpu.Vertices[i * 3] = v[i].X;
            gpu.Vertices[i * 3 + 1] = v[i].Y;
            gpu.Vertices[i * 3 + 2] = -v[i].Z;
            var nn = i < nr.Length ? nr[i] : System.Numerics.Vector3.UnitY;
            gpu.Normals[i * 3] = nn.X;
            gpu.Normals[i * 3 + 1] = nn.Y;
            gpu.Normals[i * 3 + 2] = -nn.Z;
            var t = i < uv.Length ? uv[i] : default;
            gpu.TexCoords[i * 2] = t.X;
            gpu.TexCoords[i * 2 + 1] = t.Y;
        }
        if (gpu.Colors != null && mesh.Colors is { } colors)
            for (int i = 0; i < n; i++)
            {
                var c = Conversions.ToBytes(colors[i]);
                gpu.Colors[i * 4] = c.R; gpu.Colors[i * 4 + 1] = c.G; gpu.Colors[i * 4 + 2] = c.B; gpu.Colors[i * 4 + 3] = c.A;
            }
        var tris = mesh.Triangles;
        int count = tris.Length / 3 * 3;
        for (int i = 0; i < count; i += 3)
        {
            // Mirroring z turns clockwise into counter-clockwise seen from outside; raylib's front faces are counter-clockwise.
            gpu.Indices[i] = (ushort)Math.Clamp(tris[i], 0, n - 1);
            gpu.Indices[i + 1] = (ushort)Math.Clamp(tris[i + 2], 0, n - 1);
            gpu.Indices[i + 2] = (ushort)Math.Clamp(tris[i + 1], 0, n - 1);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadMesh(e.Gpu);
        entries.Clear();
    }
}
