/*
 * Checks the data that rendering works from: materials and their sharing between renderers,
 * primitive meshes, skinned mesh baking, fog and post-processing settings, and the batches of
 * strips and billboards. The skinning tests share SkinnedBar, a four-vertex mesh on two bones that
 * is small enough to work out by hand. Tests that touch objects or static settings create a
 * GameHost first, while those on plain data such as Material, Mesh and RenderBatchSink do without.
 */
using System.Numerics;

namespace Engine.Tests;

public class RenderingDataTests
{
    [Fact]
    public void Reading_a_renderers_material_gives_it_its_own_copy_once()
    {
        using var host = new GameHost();
        var shared = new Material("Laser") { Color = Color.Red };
        shared.SetColor(Material.EmissionColor, new Color(3, 0, 0));
        var a = Primitives.CreateObject(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        var b = Primitives.CreateObject(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // The first read of Material clones the shared material and puts the clone in the
        // renderer's slot. Later reads return that clone, and SharedMaterial then returns it too,
        // so the renderer no longer follows the shared one.
        var own = a.Material;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        // Properties set by name have to come along in the clone, not just the main colour.
        Assert.Equal(new Color(3, 0, 0), own.GetColor(Material.EmissionColor));
        own.Color = Color.Green;
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(Color.Red, b.SharedMaterial!.Color);
        // Changing the shared one on purpose reaches everyone still sharing it.
        shared.Color = Color.Blue;
        Assert.Equal(Color.Blue, b.SharedMaterial.Color);
        Assert.Equal(Color.Green, a.Material.Color);
    }

    [Fact]
    public void An_instantiated_renderer_shares_materials_until_it_asks_for_its_own()
    {
        using var host = new GameHost();
        var shared = new Material("M");
        var template = GameObject.CreateTemplate("T");
        template.AddComponent<MeshFilter>().SharedMesh = Primitives.Shared(PrimitiveType.Cube);
        // The empty second slot must survive instantiation, so the copy still reports two slots.
        template.AddComponent<MeshRenderer>().SharedMaterials = [shared, null];
        var copy = EngineObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        Assert.Same(shared, copy.SharedMaterial);
        Assert.Equal(2, copy.SharedMaterials.Length);
        // Reading Material here swaps the slot of the copy only; the template goes on pointing at
        // the shared material.
        Assert.NotSame(shared, copy.Material);
        Assert.Same(shared, template.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void Material_properties_are_named_and_textures_have_offset_and_tiling()
    {
        var m = new Material();
        Assert.Equal(Color.White, m.Color);
        Assert.Equal(Color.Black, m.GetColor(Material.EmissionColor));
        Assert.True(m.HasProperty("_BaseColor"));
        Assert.False(m.HasProperty("_Nothing"));
        m.SetFloat("_Threshold", 0.4f);
        Assert.Equal(0.4f, m.GetFloat("_Threshold"));
        m.SetTextureOffset(Material.BaseMap, new Vector2(0, 0.25f));
        m.SetTextureScale(Material.BaseMap, new Vector2(2, 4));
        // MainTextureOffset and MainTextureScale are views of the BaseMap entry, so values set by
        // name show up in them.
        Assert.Equal(new Vector2(0, 0.25f), m.MainTextureOffset);
        Assert.Equal(new Vector2(2, 4), m.MainTextureScale);
        // "_Color" is accepted as another name for the main colour, which Color reads.
        m.SetColor("_Color", Color.Cyan);
        Assert.Equal(Color.Cyan, m.Color);
        var copy = new Material(m);
        // Writing to the copy must leave the source's offset at (0, 0.25); otherwise two materials
        // would share one texture entry.
        copy.MainTextureOffset = Vector2.One;
        Assert.Equal(new Vector2(0, 0.25f), m.MainTextureOffset);
    }

    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Plane)]
    [InlineData(PrimitiveType.Quad)]
    public void Primitive_triangles_face_outwards(PrimitiveType type)
    {
        var mesh = Primitives.Create(type);
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.UVs.Length);
        Assert.Equal(0, mesh.Triangles.Length % 3);
        int facing = 0, total = 0;
        for (int i = 0; i < mesh.Triangles.Length; i += 3)
        {
            int a = mesh.Triangles[i], b = mesh.Triangles[i + 1], c = mesh.Triangles[i + 2];
            // The winding decides the direction of this cross product. For corners (0,0,0),
            // (0,2,0), (1,0,0) it is (0, 0, -2), so that order faces -Z. Its length is twice the
            // triangle's area.
            var n = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // A triangle without area has no direction to compare, so it is left out of both
            // counts.
            if (n.LengthSquared() < 1e-12f) continue;
            total++;
            // The sum of the three corner normals stands in for the face direction, which also
            // works on round shapes where the corners differ.
            if (Vector3.Dot(n, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0) facing++;
        }
        // Without this, a mesh with no usable triangle would pass with 0 equal to 0.
        Assert.True(total > 0);
        Assert.Equal(total, facing);
    }

    [Theory]
    [InlineData(PrimitiveType.Cube, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Sphere, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Capsule, 0.5f, 1f, 0.5f)]
    [InlineData(PrimitiveType.Cylinder, 0.5f, 1f, 0.5f)]
    [InlineData(PrimitiveType.Plane, 5f, 0f, 5f)]
    [InlineData(PrimitiveType.Quad, 0.5f, 0.5f, 0f)]
    public void Primitives_have_the_usual_sizes(PrimitiveType type, float x, float y, float z)
    {
        // The expected minimum is the negated maximum, so this checks that the shape is centred on
        // the origin as well as its size. Plane is flat in y and 10 units wide; Quad is flat in z.
        var (min, max) = Primitives.Create(type).Bounds;
        Assert.True(Vector3.Distance(new Vector3(x, y, z), max) < 1e-3f, $"max {max}");
        Assert.True(Vector3.Distance(-new Vector3(x, y, z), min) < 1e-3f, $"min {min}");
    }

    /// <summary>Two bones along y; the lower vertices follow bone 0, the upper ones bone 1.</summary>
    static (SkinnedMeshRenderer renderer, Transform upper) SkinnedBar()
    {
        var root = new GameObject("Agent");
        var lower = new GameObject("Lower", root.Transform).Transform;
        var upper = new GameObject("Upper", lower).Transform;
        // The upper bone sits one unit up at bind time, so its bind pose below moves vertices one
        // unit down, into the bone's own space. Changing one without the other breaks the bind
        // pose test. Each weight pairs a bone index with its share, here the full 1.
        upper.LocalPosition = new Vector3(0, 1, 0);
        var mesh = new Mesh
        {
            Vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 2, 0), new(1, 2, 0)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            UVs = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)],
            Triangles = [0, 2, 1, 1, 2, 3],
            BoneWeights = [new(0, 1), new(0, 1), new(1, 1), new(1, 1)],
            // Inverse of each bone's bind-time local-to-mesh matrix.
            BindPoses = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0)],
        };
        var r = root.AddComponent<SkinnedMeshRenderer>();
        r.SharedMesh = mesh;
        r.Bones = [lower, upper];
        r.RootBone = lower;
        return (r, upper);
    }

    [Fact]
    public void Baking_a_skinned_mesh_at_its_bind_pose_gives_the_mesh_itself()
    {
        using var host = new GameHost();
        var (r, _) = SkinnedBar();
        var baked = new Mesh();
        r.BakeMesh(baked);
        // At the bind pose each bone's matrix cancels its bind pose, so vertices come out exactly
        // as they went in. The result carries no skinning of its own.
        Assert.Equal(r.SharedMesh!.Vertices, baked.Vertices);
        Assert.Equal(r.SharedMesh.Triangles, baked.Triangles);
        Assert.False(baked.IsSkinned);
    }

    [Fact]
    public void Baking_follows_the_bones_in_local_or_world_space()
    {
        using var host = new GameHost();
        var (r, upper) = SkinnedBar();
        // Bend the upper bone 90 degrees about z: its vertices swing around (0, 1, 0).
        upper.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // Moving the object must not show in the local bake, only in the world one.
        r.Transform.Position = new Vector3(10, 0, 0);
        var local = new Mesh();
        r.BakeMesh(local);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 0), local.Vertices[0]) < 1e-4f);
        // Vertex 2 at (0, 2, 0) becomes (0, 1, 0) in bone space, turns to (-1, 0, 0) and moves
        // back up to (-1, 1, 0). Vertex 3 goes from (1, 2, 0) through (1, 1, 0) and (-1, 1, 0) to
        // (-1, 2, 0).
        Assert.True(Vector3.Distance(new Vector3(-1, 1, 0), local.Vertices[2]) < 1e-4f, $"{local.Vertices[2]}");
        Assert.True(Vector3.Distance(new Vector3(-1, 2, 0), local.Vertices[3]) < 1e-4f, $"{local.Vertices[3]}");
        var world = new Mesh();
        r.BakeMesh(world, worldSpace: true);
        // The local result (-1, 2, 0) plus the object's 10 in x. The normal lies along the bend
        // axis, so the rotation leaves it alone.
        Assert.True(Vector3.Distance(new Vector3(9, 2, 0), world.Vertices[3]) < 1e-4f, $"{world.Vertices[3]}");
        Assert.True(Vector3.Distance(-Vector3.UnitZ, world.Normals[3]) < 1e-4f);
        var bounds = r.Bounds;
        // The bounds have to follow the bent pose: (9, 2, 0) is the swung vertex 3 and (11, 0, 0)
        // the unmoved vertex 1.
        Assert.True(bounds.Contains(new Vector3(9, 2, 0)) && bounds.Contains(new Vector3(11, 0, 0)));
    }

    [Fact]
    public void Baking_again_reuses_the_arrays()
    {
        using var host = new GameHost();
        var (r, upper) = SkinnedBar();
        var baked = new Mesh();
        r.BakeMesh(baked);
        var first = baked.Vertices;
        int version = baked.Version;
        upper.LocalPosition = new Vector3(0, 2, 0);
        r.BakeMesh(baked);
        Assert.Same(first, baked.Vertices);
        // The array is the same object after a second bake, so the version number is what tells a
        // reader that its contents changed.
        Assert.True(baked.Version > version);
        // Vertex 3 is one unit above the upper bone in bone space, and the bone is now at 2, which
        // gives 3.
        Assert.Equal(3f, baked.Vertices[3].Y, 4);
    }

    [Fact]
    public void Fog_covers_linearly_between_its_distances()
    {
        using var host = new GameHost();
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = 10;
        RenderSettings.FogEndDistance = 30;
        Assert.Equal(0f, RenderSettings.FogFactor(5));
        // (20 - 10) / (30 - 10) = 0.5. Distances before the start clamp to 0 and those past the
        // end to 1.
        Assert.Equal(0.5f, RenderSettings.FogFactor(20));
        Assert.Equal(1f, RenderSettings.FogFactor(40));
        RenderSettings.Fog = false;
        Assert.Equal(0f, RenderSettings.FogFactor(40));
        PostProcess.BloomIntensity = 3f;
        // The settings are static, so the host is closed here by hand to show that the next one
        // starts from defaults. The using declaration disposes it again at the end, so Dispose has
        // to accept a second call.
        host.Dispose();
        using var next = new GameHost();
        Assert.False(RenderSettings.Fog);
        Assert.Equal(1f, PostProcess.BloomIntensity);
    }

    [Fact]
    public void Batches_keep_per_point_widths_and_colours()
    {
        var sink = new RenderBatchSink();
        // Three points get one width and two colours: a short list is filled up with its last
        // value, so the third point is blue.
        sink.AddStrip([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0.5f], [Color.Red, Color.Blue]);
        sink.AddLine(Vector3.Zero, Vector3.One, 0.1f, Color.Green);
        // A billboard of size zero is dropped, which is why the list stays empty. The line above
        // it counts as a strip of two points, giving two strips and 3 + 2 points.
        sink.AddBillboard(Vector3.One, 0f, Color.White);
        Assert.Equal(2, sink.Strips.Count);
        Assert.Equal(5, sink.StripPoints.Count);
        Assert.Equal([0.5f, 0.5f, 0.5f, 0.1f, 0.1f], sink.StripWidths);
        Assert.Equal(Color.Blue, sink.StripColors[2]);
        Assert.Empty(sink.Billboards);
    }
}
