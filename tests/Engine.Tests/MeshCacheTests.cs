using System.Numerics;
using Engine.RaylibHost;

namespace Engine.Tests;

/// <summary>
/// The window's mesh uploads: a mesh is uploaded once per change, a changed mesh shows its new
/// data, a mesh left undrawn is let go and uploaded afresh when drawn again, and none of it makes
/// garbage once the cache has been used (a praise word's letters come and go during play).
/// </summary>
[Collection(WindowCollection.Name)]
public class MeshCacheTests
{
    static Mesh Box(float size) => Primitives.Box(new Vector3(size, size, size));

    static void Frames(MeshCache cache, int count)
    {
        for (int i = 0; i < count; i++) cache.NextFrame();
    }

    [WindowFact]
    public void A_mesh_is_uploaded_once_per_change_and_shows_its_new_data()
    {
        WindowCheck.Run(() =>
        {
            using var cache = new MeshCache();
            var mesh = Box(1f);
            var first = cache.Get(mesh)!.Value;
            Assert.Equal(mesh.Vertices.Length, first.VertexCount);
            Assert.Equal(mesh.Vertices[3], cache.UploadedVertex(mesh, 3));
            // Unchanged: the same upload.
            Assert.Equal(first.VaoId, cache.Get(mesh)!.Value.VaoId);

            // Moved in place without a word: still the old upload (a change is announced).
            var moved = mesh.Vertices[3] + new Vector3(0.5f, -0.25f, 2f);
            mesh.Vertices[3] = moved;
            Assert.NotEqual(moved, cache.UploadedVertex(mesh, 3));
            mesh.MarkChanged();
            cache.Get(mesh);
            Assert.Equal(moved, cache.UploadedVertex(mesh, 3));

            // Grown: the upload holds the new size and data.
            var bigger = Primitives.Sphere(0.5f, 8, 6);
            mesh.Vertices = bigger.Vertices;
            mesh.Normals = bigger.Normals;
            mesh.UVs = bigger.UVs;
            mesh.Triangles = bigger.Triangles;
            mesh.MarkChanged();
            var grown = cache.Get(mesh)!.Value;
            Assert.Equal(bigger.Vertices.Length, grown.VertexCount);
            Assert.Equal(bigger.Triangles.Length / 3, grown.TriangleCount);
            Assert.Equal(bigger.Vertices[^1], cache.UploadedVertex(mesh, bigger.Vertices.Length - 1));
        });
    }

    [WindowFact]
    public void A_posed_mesh_changed_in_place_keeps_its_buffers_and_shows_each_pose()
    {
        WindowCheck.Run(() =>
        {
            using var cache = new MeshCache();
            var mesh = Box(1f);
            uint vao = cache.Get(mesh, dynamic: true)!.Value.VaoId;
            for (int pose = 1; pose <= 3; pose++)
            {
                for (int i = 0; i < mesh.Vertices.Length; i++) mesh.Vertices[i] += new Vector3(0f, 0.1f * pose, 0f);
                mesh.MarkChanged();
                var gpu = cache.Get(mesh, dynamic: true)!.Value;
                Assert.Equal(vao, gpu.VaoId);
                Assert.Equal(mesh.Vertices[5], cache.UploadedVertex(mesh, 5));
            }
        });
    }

    [WindowFact]
    public void A_mesh_left_undrawn_is_let_go_and_uploaded_afresh_when_drawn_again()
    {
        WindowCheck.Run(() =>
        {
            using var cache = new MeshCache();
            var kept = Box(1f);
            var left = Box(2f);
            cache.Get(kept);
            cache.Get(left);
            for (int i = 0; i < MeshCache.KeepFrames * 2; i++)
            {
                cache.NextFrame();
                cache.Get(kept);
            }
            Assert.True(cache.Holds(kept));
            Assert.False(cache.Holds(left));
            Assert.Equal(1, cache.Count);

            // Changed while it was let go: drawn again it shows what it is now.
            var moved = left.Vertices[0] + Vector3.One;
            left.Vertices[0] = moved;
            left.MarkChanged();
            Assert.Equal(left.Vertices.Length, cache.Get(left)!.Value.VertexCount);
            Assert.True(cache.Holds(left));
            Assert.Equal(moved, cache.UploadedVertex(left, 0));
        });
    }

    [WindowFact]
    public void Meshes_drawn_for_the_first_time_and_let_go_again_make_no_garbage()
    {
        long bytes = -1;
        WindowCheck.Run(() =>
        {
            using var cache = new MeshCache();
            // Meshes made before counting: what is counted is the cache's own work.
            var meshes = Enumerable.Range(0, 100).Select(i => Box(1f + i * 0.01f)).ToArray();
            // One round first, so the code has run once.
            cache.Get(meshes[0]);
            Frames(cache, MeshCache.KeepFrames * 2);
            Assert.Equal(0, cache.Count);

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int round = 0; round < 3; round++)
            {
                foreach (var m in meshes) cache.Get(m);
                Frames(cache, MeshCache.KeepFrames * 2);
            }
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0, cache.Count);
        });
        Assert.Equal(0, bytes);
    }
}
