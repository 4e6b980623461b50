/*
 * Checks the geometry of MeshSlicer.Cut without a scene body: planes that cross a shape, miss it
 * or have no usable normal. Crossing cuts must keep the surface area, stay on their side of the
 * plane and close each piece with a cap. Closedness is judged by OpenEdges, which joins vertices
 * by position and compares how often an edge is walked each way; AssertCapFacesAway checks the
 * caps' winding and normals. Both rely on triangles being index triples, and the cap check on cap
 * triangles standing last.
 */
using System.Numerics;
using Sdk.Slicing;

namespace Engine.Tests;

public class SlicerMeshTests
{
    /// <summary>
    /// A kind that is not listed gives the two-limb body, so a misspelt name raises no error.
    /// </summary>
    public static Mesh Shape(string kind) => kind switch
    {
        "box" => Primitives.Box(new Vector3(2f, 1f, 3f)),
        "capsule" => Primitives.Capsule(0.4f, 2f, 24, 6),
        "cylinder" => Primitives.Cylinder(0.5f, 2f, 20),
        _ => SlicerTestBody.TwoLimbs(),
    };

    /// <summary>
    /// The normals need not have unit length, because the test normalises them. The last row cuts
    /// the body at y = 1, where the limbs overlap (0.8 to 1.2), so the plane crosses both closed
    /// shells.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Cuts => new()
    {
        // Shape, plane normal (x, y, z), offset along it.
        { "box", 1, 0, 0, 0.3f },
        { "box", 1, 1, 0.5f, 0.1f },
        { "capsule", 0, 1, 0, 0f },
        { "capsule", 0.3f, 1, -0.2f, 0.35f },
        { "cylinder", 0, 0.2f, 1, 0f },
        { "body", 1, 0.4f, 0, 0.05f },
        { "body", 0, 1, 0, 1.0f },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_plane_through_the_middle_gives_two_closed_pieces_that_hold_the_whole_surface(string kind, float nx, float ny, float nz, float offset)
    {
        var mesh = Shape(kind);
        var surface = SliceSurface.FromMesh(mesh);
        var n = Vector3.Normalize(new Vector3(nx, ny, nz));
        // With a unit normal the offset is a true distance from the origin. The second box row has
        // length 1.5, so its normal becomes (0.667, 0.667, 0.333) and D is -0.1.
        var plane = new Plane(n, -offset);

        var (negative, positive) = MeshSlicer.Cut(surface, plane);

        Assert.False(negative.IsEmpty);
        Assert.False(positive.IsEmpty);
        float original = surface.Area();
        // The caps are new surface and are left out here; what remains must add up to the original
        // area within one per cent.
        float kept = negative.Area(includeCap: false) + positive.Area(includeCap: false);
        Assert.InRange(kept, original * 0.99f, original * 1.01f);
        Assert.True(negative.CapTriangles > 0 && positive.CapTriangles > 0);
        // Both caps cover the same cross-section.
        Assert.Equal(negative.Area() - negative.Area(false), positive.Area() - positive.Area(false), 3);

        // Guards the test itself: an open source shape could not be expected to give closed
        // pieces.
        Assert.True(IsClosed(mesh.Vertices, mesh.Triangles), "the original is closed");
        Assert.Equal(0, OpenEdges(positive.Positions, positive.Triangles));
        Assert.True(IsClosed(negative.Positions, negative.Triangles), "the negative piece is closed");

        foreach (var p in positive.Positions) Assert.True(Plane.DotCoordinate(plane, p) >= -1e-4f);
        foreach (var p in negative.Positions) Assert.True(Plane.DotCoordinate(plane, p) <= 1e-4f);
        // Each cap looks out of its piece towards the side that was cut off, so the positive
        // piece's cap faces against the normal.
        AssertCapFacesAway(positive, -n);
        AssertCapFacesAway(negative, n);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, float.PositiveInfinity)]
    public void A_plane_without_a_usable_normal_is_logged_and_cuts_nothing(float nx, float ny, float nz, float d)
    {
        using var world = new PhysicsTestWorld();
        var warnings = new List<string>();
        Log.Subscribe(e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Text); });
        var surface = SliceSurface.FromMesh(Shape("box"));

        var (negative, positive) = MeshSlicer.Cut(surface, new Plane(new Vector3(nx, ny, nz), d));

        Assert.True(negative.IsEmpty);
        Assert.True(positive.IsEmpty);
        Assert.Single(warnings, w => w.Contains("no usable normal"));
    }

    [Theory]
    [InlineData("box", 5f)]
    [InlineData("capsule", -3f)]
    [InlineData("body", 4f)]
    public void A_plane_beside_the_mesh_leaves_one_piece_empty_and_the_other_whole(string kind, float offset)
    {
        var surface = SliceSurface.FromMesh(Shape(kind));
        var (negative, positive) = MeshSlicer.Cut(surface, new Plane(Vector3.UnitY, -offset));

        // For an offset of 5 the signed distance y - 5 is below zero over the whole shape, so the
        // negative piece holds it all; a plane at -3 lies underneath and leaves everything
        // positive.
        var (empty, whole) = offset > 0 ? (positive, negative) : (negative, positive);
        Assert.True(empty.IsEmpty);
        Assert.Equal(surface.TriangleCount, whole.TriangleCount);
        Assert.Equal(0, whole.CapTriangles);
        Assert.Equal(surface.Area(), whole.Area(), 4);
    }

    [Fact]
    public void New_vertices_on_the_cut_blend_the_bone_weights_of_their_edge()
    {
        var surface = SliceSurface.FromMesh(SlicerTestBody.TwoLimbs());
        var (negative, positive) = MeshSlicer.Cut(surface, new Plane(Vector3.UnitY, -1.0f));

        foreach (var piece in new[] { negative, positive })
        {
            Assert.Equal(piece.Positions.Count, piece.Weights.Count);
            // Blending must keep the four weights adding up to one, or a skinned vertex on the cut
            // would be scaled as well as moved.
            foreach (var w in piece.Weights)
                Assert.Equal(1f, w.Weight0 + w.Weight1 + w.Weight2 + w.Weight3, 4);
        }
        // Bone 0 holds the lower limb, bone 1 the upper one; both meet around y = 1.
        Assert.Contains(positive.Weights, w => w.Bone0 == 1 || w.Bone1 == 1);
        Assert.Contains(negative.Weights, w => w.Bone0 == 0 || w.Bone1 == 0);
    }

    /// <summary>
    /// The facing must be a unit vector, since it is compared directly with the stored normal of
    /// each triangle's first corner. The cross product gives the side the winding faces; its small
    /// negative tolerance lets slivers with almost no area pass.
    /// </summary>
    static void AssertCapFacesAway(SliceSurface piece, Vector3 facing)
    {
        int start = piece.Triangles.Count - piece.CapTriangles * 3;
        for (int i = start; i < piece.Triangles.Count; i += 3)
        {
            var a = piece.Positions[piece.Triangles[i]];
            var cross = Vector3.Cross(piece.Positions[piece.Triangles[i + 1]] - a, piece.Positions[piece.Triangles[i + 2]] - a);
            Assert.True(Vector3.Dot(cross, facing) >= -1e-7f);
            Assert.True(Vector3.Distance(facing, piece.Normals[piece.Triangles[i]]) < 1e-5f);
        }
    }

    /// <summary>
    /// Closed and consistently wound: with vertices joined by position, every edge between two
    /// places is walked once each way.
    /// </summary>
    public static bool IsClosed(IReadOnlyList<Vector3> positions, IReadOnlyList<int> triangles) => OpenEdges(positions, triangles) == 0;

    /// <summary>
    /// Counts the directed edges whose reverse is not walked equally often; zero means closed. A
    /// lone triangle gives 3, while the same triangle with a second one wound the other way on its
    /// back gives 0.
    /// </summary>
    public static int OpenEdges(IReadOnlyList<Vector3> positions, IReadOnlyList<int> triangles)
    {
        var welder = new PositionWelder(positions);
        // Vertices that share a place but differ in normal or UV get one id here; without that,
        // every seam between them would count as open.
        var ids = positions.Select(welder.Place).ToArray();
        int Id(int v) => ids[v];
        var directed = new Dictionary<(int, int), int>();
        for (int t = 0; t + 2 < triangles.Count; t += 3)
        {
            int a = Id(triangles[t]), b = Id(triangles[t + 1]), c = Id(triangles[t + 2]);
            foreach (var (u, v) in new[] { (a, b), (b, c), (c, a) })
            {
                // An edge whose ends were joined into one place has no length and borders nothing.
                // A triangle squeezed to a, a, c leaves only a to c and c to a, which cancel out.
                if (u == v) continue;
                directed[(u, v)] = directed.GetValueOrDefault((u, v)) + 1;
            }
        }
        // A mesh without any real edge counts as one open edge, so an empty piece cannot pass as
        // closed.
        int open = directed.Count == 0 ? 1 : 0;
        foreach (var ((u, v), count) in directed)
            if (directed.GetValueOrDefault((v, u)) != count) open++;
        return open;
    }
}
