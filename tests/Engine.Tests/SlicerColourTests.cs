/*
 * Checks that vertex colours survive a cut, both in the bare mesh slicer and in the pieces a cut
 * body leaves in a scene. The test body has a red lower limb and a blue upper one, so a vertex's
 * colour tells which limb it came from. Two tests cut a surface directly and read the pieces at
 * once; the last goes through the sliceable component, where the worker must finish and a frame
 * must run before there is a result to read.
 */
using System.Numerics;
using Sdk.Slicing;

namespace Engine.Tests;

/// <summary>A cut keeps the body's vertex colours: its pieces are coloured as the body was, and their caps take its colour at the cut.</summary>
public class SlicerColourTests
{
    static readonly Color Lower = new(0.8f, 0.1f, 0.1f);
    static readonly Color Upper = new(0.1f, 0.2f, 0.9f);

    /// <summary>The two-limb body with the lower limb in one colour and the upper one in another.</summary>
    static Mesh Coloured()
    {
        var mesh = SlicerTestBody.TwoLimbs();
        // This capsule must have the same arguments as the lower limb in TwoLimbs, which puts that
        // limb's vertices first: its vertex count is then the index where the upper limb begins.
        int lower = Primitives.Capsule(0.2f, 1.2f, 16, 4).Vertices.Length;
        mesh.Colors = Enumerable.Range(0, mesh.Vertices.Length).Select(i => i < lower ? Lower : Upper).ToArray();
        return mesh;
    }

    /// <summary>
    /// Sums the differences of all four channels, so a blend of the two limb colours is near
    /// neither of them.
    /// </summary>
    static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) + MathF.Abs(a.A - b.A) < 1e-4f;

    [Theory]
    [InlineData(0.3f, "lower")]  // through the lower limb only
    [InlineData(1.7f, "upper")]  // through the upper limb only
    public void Both_pieces_keep_the_colours_of_the_body_and_the_caps_take_the_colour_of_the_limb_they_cut(float height, string limb)
    {
        var surface = SliceSurface.FromMesh(Coloured());
        // A plane holds the points where normal · p + D = 0, so D is the negated height: -0.3
        // gives the level y = 0.3.
        var plane = new Plane(Vector3.UnitY, -height);
        var cutColour = limb == "lower" ? Lower : Upper;

        var (negative, positive) = MeshSlicer.Cut(surface, plane);

        foreach (var piece in new[] { negative, positive })
        {
            Assert.True(piece.HasColors);
            Assert.Equal(piece.Positions.Count, piece.Colors.Count);
            // Cap triangles stand last in the index list, three indices each; everything before
            // this index is body surface.
            int capStart = piece.Triangles.Count - piece.CapTriangles * 3;
            Assert.True(piece.CapTriangles > 0);
            for (int i = capStart; i < piece.Triangles.Count; i++)
                Assert.True(Near(cutColour, piece.Colors[piece.Triangles[i]]), $"cap vertex {piece.Colors[piece.Triangles[i]]}");
            // Every vertex of the body part is coloured as the limb it came from (never plain white).
            for (int i = 0; i < capStart; i++)
            {
                var c = piece.Colors[piece.Triangles[i]];
                Assert.True(Near(c, Lower) || Near(c, Upper), $"body vertex {c}");
            }
        }
        var mesh = positive.ToMesh("piece");
        Assert.NotNull(mesh.Colors);
        Assert.Equal(mesh.Vertices.Length, mesh.Colors!.Length);
    }

    [Fact]
    public void A_surface_without_colours_gives_pieces_without_colours()
    {
        var (negative, positive) = MeshSlicer.Cut(SliceSurface.FromMesh(SlicerTestBody.TwoLimbs()), new Plane(Vector3.UnitY, -1f));
        Assert.False(negative.HasColors);
        Assert.Empty(positive.Colors);
        Assert.Null(positive.ToMesh("piece").Colors);
    }

    [Fact]
    public void The_pieces_of_a_cut_body_are_drawn_with_its_vertex_colours()
    {
        using var world = new PhysicsTestWorld();
        var body = new SlicerTestBody(Vector3.Zero);
        var mesh = Coloured();
        // The coloured mesh replaces the body's own, so it takes over the bind poses that were
        // worked out from this body's bones.
        mesh.BindPoses = body.Renderer.SharedMesh!.BindPoses;
        body.Renderer.SharedMesh = mesh;
        world.Step();
        SliceResult? result = null;

        Assert.True(body.Sliceable.Cut(new Plane(Vector3.UnitY, -0.5f), 1, r => result = r));
        Assert.True(SliceWork.WaitForCuts());
        world.Step();

        Assert.True(result!.Sliced);
        foreach (var piece in new[] { result.Negative!, result.Positive! })
        {
            var pieceMesh = piece.GetComponentInChildren<SkinnedMeshRenderer>()!.SharedMesh!;
            Assert.NotNull(pieceMesh.Colors);
            Assert.DoesNotContain(pieceMesh.Colors!, c => Near(c, Color.White));
        }
        Assert.Empty(world.Errors);
    }
}
