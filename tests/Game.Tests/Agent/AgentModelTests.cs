/*
 * Checks the models that AgentBuilder makes for each skin: the bone tree, the single skinned mesh,
 * its bind pose and its closed surface. Most tests read the mesh through Body and compare its
 * vertices with a baked copy, or group them by the bone they are bound to. Weld supports the
 * surface test by joining vertices that share a position. The remaining tests compare the skins
 * with each other and check that an instantiated copy refers to its own bones.
 */
using System.Numerics;
using Engine;
using Game.Content.Agent;
using Game.Gameplay;
using Game.Tests.Harness;

namespace Game.Tests.Agent;

public class AgentModelTests
{
    /// <summary>
    /// The theories take names rather than skins, so each case is listed by its name and looks its
    /// skin up again.
    /// </summary>
    public static readonly TheoryData<string> SkinNames = new(AgentSkins.All.Select(s => s.Name));

    static SkinnedMeshRenderer Body(GameObject model) => model.Transform.FindDeep(AgentBuilder.BodyName)!.GetComponent<SkinnedMeshRenderer>()!;

    [Theory]
    [MemberData(nameof(SkinNames))]
    public void Every_bone_hangs_from_its_named_parent_under_the_model(string skin)
    {
        using var h = new GameHarness();
        var model = AgentBuilder.Build(AgentSkins.Find(skin)!);
        var modelNode = model.Transform.Find(AgentBuilder.ModelName)!;
        foreach (var name in AgentBones.All)
        {
            var bone = model.Transform.FindDeep(name);
            Assert.NotNull(bone);
            var parent = AgentBones.ParentOf(name);
            // The root bone has no named parent and must hang directly from the model node.
            Assert.Same(parent is null ? modelNode : model.Transform.FindDeep(parent), bone!.Parent);
            Assert.Equal(AgentBuilder.PlayerTag, bone.GameObject.Tag);
        }
        // The humanoid roles the animator asks for by name exist as bones.
        foreach (var role in new[] { HumanRole.Hips, HumanRole.Spine, HumanRole.Chest, HumanRole.Head, HumanRole.LeftHand, HumanRole.RightFoot })
            Assert.NotNull(model.Transform.FindDeep(role.ToString()));
    }

    /// <summary>
    /// The member names are the bone names searched for through ToString, so renaming one changes
    /// what the test looks up.
    /// </summary>
    enum HumanRole { Hips, Spine, Chest, Head, LeftHand, RightFoot }

    [Theory]
    [MemberData(nameof(SkinNames))]
    public void The_body_is_one_skinned_mesh_whose_bind_pose_reproduces_the_mesh(string skin)
    {
        using var h = new GameHarness();
        var model = AgentBuilder.Build(AgentSkins.Find(skin)!);
        Assert.Single(model.GetComponentsInChildren<Renderer>(true));
        var body = Body(model);
        var mesh = body.SharedMesh!;
        Assert.True(mesh.IsSkinned);
        Assert.Equal(AgentBones.All.Length, mesh.BindPoses!.Length);
        // Vertex weights refer to bones by index, so this array must keep the order of
        // AgentBones.All; a swapped pair would bind parts to the wrong bones.
        Assert.Equal(AgentBones.All, body.Bones.Select(b => b!.Name));
        Assert.Equal(mesh.Vertices.Length, mesh.BoneWeights!.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Colors!.Length);
        // Each vertex follows a single bone with full weight, so body parts move rigidly and Bone0
        // alone tells which part a vertex belongs to.
        Assert.All(mesh.BoneWeights, w => Assert.True(w.Weight0 == 1f && w.Bone0 >= 0 && w.Bone0 < AgentBones.All.Length));

        var baked = new Mesh();
        // Baking applies the current bone poses. With no bone turned, every vertex must land where
        // the mesh has it, which fails if a bind pose does not match its bone.
        body.BakeMesh(baked);
        for (int i = 0; i < mesh.Vertices.Length; i++)
            Assert.True(Vector3.Distance(mesh.Vertices[i], baked.Vertices[i]) < 1e-4f, $"vertex {i} moved in the bind pose");
    }

    [Fact]
    public void Turning_a_bone_moves_exactly_the_parts_bound_to_it_and_its_children()
    {
        using var h = new GameHarness();
        var model = AgentBuilder.Build(AgentSkins.Agent);
        var body = Body(model);
        var mesh = body.SharedMesh!;
        var elbow = model.Transform.FindDeep(AgentBones.LeftLowerArm)!;
        // A quarter turn at the elbow, which also carries the hand because it hangs below the
        // forearm.
        elbow.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var baked = new Mesh();
        body.BakeMesh(baked);
        int lowerArm = AgentBones.IndexOf(AgentBones.LeftLowerArm), hand = AgentBones.IndexOf(AgentBones.LeftHand);
        int moved = 0;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            int bone = mesh.BoneWeights![i].Bone0;
            bool shouldMove = bone == lowerArm || bone == hand;
            bool didMove = Vector3.Distance(mesh.Vertices[i], baked.Vertices[i]) > 1e-3f;
            if (shouldMove && didMove) moved++;
            // Only stray movement fails here. A forearm vertex near the turning axis may hardly
            // move, so the parts that should move are checked by the count below instead.
            Assert.False(didMove && !shouldMove, $"vertex {i} of bone {AgentBones.All[bone]} moved");
        }
        Assert.True(moved > 50, $"only {moved} forearm and hand vertices moved");
    }

    [Theory]
    [MemberData(nameof(SkinNames))]
    public void Every_part_of_the_body_is_closed_so_cut_pieces_stay_solid(string skin)
    {
        using var h = new GameHarness();
        var mesh = Body(AgentBuilder.Build(AgentSkins.Find(skin)!)).SharedMesh!;
        Assert.Equal(0, mesh.Triangles.Length % 3);
        // Seams repeat vertices, so corners are welded by position first: a closed surface uses each edge twice.
        var weld = Weld(mesh.Vertices, 1e-4f);
        var edges = new Dictionary<(int, int), int>();
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
            for (int e = 0; e < 3; e++)
            {
                int a = weld[mesh.Triangles[t + e]], b = weld[mesh.Triangles[t + (e + 1) % 3]];
                // Two equal corners after welding would mean a triangle with no area.
                Assert.NotEqual(a, b);
                // The smaller index goes first, so neighbouring triangles that run along an edge
                // in opposite directions count the same edge.
                var key = a < b ? (a, b) : (b, a);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            int a = mesh.Triangles[t], b = mesh.Triangles[t + 1], c = mesh.Triangles[t + 2];
            // The cross product follows the winding of the corners, and the stored normals tell
            // which side is outside. A negative dot product means the two disagree.
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0, $"triangle {t / 3} faces inwards");
        }
        // Even counts above two pass, since two closed parts that touch along an edge use it four
        // times. An odd count means that some triangle has no neighbour there.
        var open = edges.Where(e => e.Value % 2 != 0).Take(3).ToList();
        Assert.True(open.Count == 0, "open edges between vertices " + string.Join("; ", open.Select(e => e.Key)));
    }

    /// <summary>For each vertex, the index of the first vertex within <paramref name="tolerance"/> of it.</summary>
    static int[] Weld(Vector3[] vertices, float tolerance)
    {
        var cells = new Dictionary<(int, int, int), List<int>>();
        var result = new int[vertices.Length];
        // A cell is four tolerances wide, so two vertices within the tolerance are in the same
        // cell or in adjoining ones. Searching the 27 cells around a vertex is therefore enough.
        float size = tolerance * 4;
        for (int i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            // Floor rather than a plain cast, which would round towards zero and merge the cells
            // on both sides of it.
            var c = ((int)MathF.Floor(v.X / size), (int)MathF.Floor(v.Y / size), (int)MathF.Floor(v.Z / size));
            result[i] = i;
            bool found = false;
            for (int x = -1; x <= 1 && !found; x++)
                for (int y = -1; y <= 1 && !found; y++)
                    for (int z = -1; z <= 1 && !found; z++)
                        if (cells.TryGetValue((c.Item1 + x, c.Item2 + y, c.Item3 + z), out var near))
                            foreach (int j in near)
                                if (Vector3.Distance(vertices[j], v) <= tolerance) { result[i] = j; found = true; break; }
            if (!found)
            {
                // Only vertices that matched nothing are stored, so a result points at a vertex
                // that stands for itself and never at one already welded to another.
                if (!cells.TryGetValue(c, out var list)) cells[c] = list = new List<int>();
                list.Add(i);
            }
        }
        return result;
    }

    [Fact]
    public void The_skins_differ_in_size_shape_and_colour_and_share_one_material()
    {
        using var h = new GameHarness();
        int hips = AgentBones.IndexOf(AgentBones.Hips);
        var looks = AgentSkins.All.Select(skin =>
        {
            var body = Body(AgentBuilder.Build(skin));
            var mesh = body.SharedMesh!;
            var (min, max) = mesh.Bounds;
            // Measures only the vertices bound to the hips, so outstretched arms do not count
            // towards the hip width.
            var hipXs = mesh.Vertices.Where((_, i) => mesh.BoneWeights![i].Bone0 == hips).Select(v => v.X).ToList();
            // Sorted and without repeats, so two skins compare by their set of colours whatever
            // the order of their vertices.
            var colours = mesh.Colors!.Distinct().OrderBy(c => c.R).ThenBy(c => c.G).ThenBy(c => c.B).ToArray();
            return (skin.Name, size: max - min, hipWidth: hipXs.Max() - hipXs.Min(), colours, body.SharedMaterial);
        }).ToList();
        // With one material for all, the colours that tell the skins apart must come from the
        // mesh.
        Assert.All(looks, l => Assert.Same(AgentMaterials.Player, l.SharedMaterial));
        for (int i = 0; i < looks.Count; i++)
            for (int j = i + 1; j < looks.Count; j++)
                Assert.False(looks[i].colours.SequenceEqual(looks[j].colours), $"{looks[i].Name} and {looks[j].Name} have the same colours");
        var agent = looks.Single(l => l.Name == "Agent");
        var ballerina = looks.Single(l => l.Name == "Ballerina");
        var ninja = looks.Single(l => l.Name == "Ninja");
        Assert.True(ballerina.hipWidth > agent.hipWidth * 1.4f, "the tutu should make the ballerina widest at the hips");
        Assert.True(ninja.size.Y < agent.size.Y, "the ninja is shorter than the agent");
        Assert.True(ninja.size.X > agent.size.X, "the ninja is broader than the agent");
        Assert.InRange(agent.size.Y, 1.7f, 1.95f);
    }

    [Fact]
    public void A_copy_of_a_model_points_and_trails_at_its_own_bones()
    {
        using var h = new GameHarness();
        var template = AgentBuilder.Build(AgentSkins.Spidey);
        new GameObject("Parent");
        var copy = EngineObject.Instantiate(template);
        var points = copy.GetComponent<PlayerPoints>()!;
        // Every value of the enum needs a point, so adding one without a bone for it fails here.
        Assert.Equal(Enum.GetValues<PlayerPointTypes>().Length, points.dictionary.Count);
        foreach (var entry in points.dictionary)
        {
            // Comparing names alone would not show a reference left on the template, as its bones
            // have the same names; the point must also lie under the copy.
            Assert.True(entry.Value.IsChildOf(copy.Transform), $"{entry.Key} points outside the copy");
            Assert.Equal(template.GetComponent<PlayerPoints>()!.dictionary[entry.Key].Name, entry.Value.Name);
        }
        Assert.Same(copy.Transform.FindDeep(AgentBones.RightHand), points.dictionary[PlayerPointTypes.RightHand]);
        var trail = copy.GetComponent<PlayerTrail>()!;
        Assert.Equal([AgentBones.LeftHand, AgentBones.RightHand], trail.TrailPoints.Select(p => p.Name));
        Assert.All(trail.TrailPoints, p => Assert.True(p.IsChildOf(copy.Transform)));
        // The shared instance must be the copy in play, not the template it was made from.
        Assert.Same(PlayerPoints.instance, points);
    }
}
