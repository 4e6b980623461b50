/*
 * Guards against the floor losing its pattern once its texture has scrolled a long way. One test
 * checks the wrap mode and tiling of both ground materials; the other leaves an ended level idle
 * and then looks at the floor as the camera would. For that, VisibleFloorSamples picks points on
 * the floor mesh and Sample reads the texel under each, so no picture has to be rendered.
 */
using System.Numerics;
using Engine;
using Game.Content.World;
using Game.Gameplay;
using Game.Tests.Ending.Support;

namespace Game.Tests.World;

public class FloorTextureTests
{
    public static TheoryData<string> Grounds => new() { "NeonGround", "CanyonGround" };

    /// <summary>
    /// Any name other than NeonGround yields the canyon material, so a new entry in Grounds needs
    /// its own case here.
    /// </summary>
    static Material Ground(string name) => name == "NeonGround" ? WorldMaterials.NeonGround : WorldMaterials.CanyonGround;

    [Theory]
    [MemberData(nameof(Grounds))]
    public void Every_floor_texture_repeats_so_tiling_and_scrolling_never_reach_its_edge(string name)
    {
        var texture = Assert.IsType<Texture2D>(Ground(name).MainTexture);
        Assert.Equal(TextureWrapMode.Repeat, texture.WrapMode);
        Assert.True(Ground(name).MainTextureScale.Y > 1f, "the floor is tiled along the track");
    }

    [Theory]
    // level, frames idle behind the end screen (a minute and more)
    [InlineData(0, 3600)]
    [InlineData(1, 3600)]
    [InlineData(1, 6000)]
    public void The_visible_floor_keeps_its_pattern_after_a_long_idle_behind_the_end_screen(int level, int frames)
    {
        using var w = new EndScreenWorld(level: level);
        w.EndLevel(win: true);
        w.H.Step(frames);

        var floor = GameObject.Find("Floor")!;
        var tiles = floor.GetComponent<TileManager>()!;
        // The scroll runs towards negative y, so the offset has to fall below minus the tiling.
        // Without this check the test could pass simply because the floor had not moved far
        // enough.
        Assert.True(tiles.Offset.Y < -floor.GetComponent<Engine.MeshRenderer>()!.SharedMaterial!.MainTextureScale.Y,
            $"the scroll ({tiles.Offset.Y}) has carried the floor past more than its whole tiling");
        var seen = VisibleFloorSamples(floor);
        // Enough points must be in view for the spread of brightness to mean something; Min and
        // Max would also throw on an empty list.
        Assert.True(seen.Count > 50, $"only {seen.Count} floor points are in view");
        float darkest = seen.Min(), brightest = seen.Max();
        Assert.True(brightest - darkest > 0.3f, $"the visible floor is flat: its texels span {darkest:F2}..{brightest:F2}");
    }

    /// <summary>Brightness of the floor texel under points of the floor in front of the camera and nearer than the fog's end, sampled as the texture's wrap mode says.</summary>
    static List<float> VisibleFloorSamples(GameObject floor)
    {
        var mesh = floor.GetComponent<MeshFilter>()!.SharedMesh!;
        var material = floor.GetComponent<Engine.MeshRenderer>()!.SharedMaterial!;
        var texture = (Texture2D)material.MainTexture!;
        var camera = Camera.Main!;
        var values = new List<float>();
        // Each weight triple sums to 1, so it names a point inside the triangle: its centre, then
        // one point nearer to each corner.
        var weights = new[] { new Vector3(1f, 1f, 1f) / 3f, new Vector3(0.6f, 0.2f, 0.2f), new Vector3(0.2f, 0.6f, 0.2f), new Vector3(0.2f, 0.2f, 0.6f) };
        for (int t = 0; t + 2 < mesh.Triangles.Length; t += 3)
        {
            int a = mesh.Triangles[t], b = mesh.Triangles[t + 1], c = mesh.Triangles[t + 2];
            foreach (var k in weights)
            {
                var local = mesh.Vertices[a] * k.X + mesh.Vertices[b] * k.Y + mesh.Vertices[c] * k.Z;
                var uv = mesh.UVs[a] * k.X + mesh.UVs[b] * k.Y + mesh.UVs[c] * k.Z;
                var world = floor.Transform.TransformPoint(local);
                var view = camera.WorldToViewportPoint(world);
                bool inView = view.Z > camera.NearClipPlane && view.X is >= 0f and <= 1f && view.Y is >= 0f and <= 1f;
                // Points off screen or beyond the fog's end are left out, since a pattern there
                // would not be seen by the player.
                if (!inView || Vector3.Distance(world, camera.Transform.Position) > RenderSettings.FogEndDistance) continue;
                values.Add(Sample(texture, uv * material.MainTextureScale + material.MainTextureOffset));
            }
        }
        return values;
    }

    static float Sample(Texture2D texture, Vector2 uv)
    {
        // Repeat keeps only the fraction: at size 8, -0.25 becomes 0.75 and reads texel 6. The
        // final remainder catches a tiny negative coordinate whose fraction rounds up to 1, which
        // would otherwise index one past the end. Clamp holds everything outside 0 to 1 on an edge
        // texel, which is how a scrolled floor turns flat.
        int Texel(float coordinate, int size) => texture.WrapMode == TextureWrapMode.Repeat
            ? (int)MathF.Floor((coordinate - MathF.Floor(coordinate)) * size) % size
            : Math.Clamp((int)MathF.Floor(coordinate * size), 0, size - 1);
        var colour = texture.GetPixel(Texel(uv.X, texture.Width), Texel(uv.Y, texture.Height));
        return (colour.R + colour.G + colour.B) / 3f;
    }
}
