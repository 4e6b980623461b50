using System.Numerics;
using Engine.RaylibHost;

namespace Engine.Tests;

/// <summary>The sky's gradient in the window: top colour above, horizon colour below, behind every surface however far, in each camera's own viewport.</summary>
[Collection(WindowCollection.Name)]
public class WindowSkyTests
{
    static readonly Color Top = new(0.9f, 0.1f, 0.1f);
    static readonly Color Horizon = new(0.1f, 0.1f, 0.9f);
    const float Far = 50f;

    static Material Unlit(Color c) => new("m") { Shader = ShaderKind.Unlit, Color = c };

    static void Cube(string name, Vector3 at, float size, Color color, int layer)
    {
        var cube = Primitives.CreateObject(PrimitiveType.Cube, name);
        cube.Layer = layer;
        cube.Transform.Position = at;
        cube.Transform.LocalScale = Vector3.One * size;
        cube.GetComponent<MeshRenderer>()!.SharedMaterial = Unlit(color);
    }

    static void Build(Scene _)
    {
        RenderSettings.SkyTopColor = Top;
        RenderSettings.SkyHorizonColor = Horizon;
        RenderSettings.Fog = false;
        PostProcess.Bloom.Enabled = false;
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.FarClipPlane = Far;
        cam.CullingMask = 1 << 0;
        // A near cube, and a large one just inside the far end of the view.
        Cube("Near", new Vector3(-1.5f, 0f, 0f), 1f, Color.Green, 0);
        Cube("Far", new Vector3(12f, 0f, Far - 10f - 1.5f), 2f, new Color(1f, 1f, 0f), 0);

        // A second camera over the lower-left quarter of the picture: its own sky fills only its viewport, over the first camera's picture.
        var inset = new GameObject("Inset").AddComponent<Camera>();
        inset.Transform.Position = new Vector3(0, 0, -10);
        inset.Rect = new Rect(0f, 0f, 0.5f, 0.25f);
        inset.Depth = 1f;
        inset.CullingMask = 1 << 3;
        Cube("InsetCube", new Vector3(0f, 0f, 0f), 1f, Color.White, 3);
    }

    static bool Near(Color c, Color expected, float tolerance) =>
        MathF.Abs(c.R - expected.R) <= tolerance && MathF.Abs(c.G - expected.G) <= tolerance && MathF.Abs(c.B - expected.B) <= tolerance;

    [WindowFact]
    public void The_sky_fills_only_what_no_surface_covers_in_each_viewport()
    {
        Assert.True(WindowDisplay.Ensure());
        var path = Path.Combine(Path.GetTempPath(), $"window-sky-{Environment.ProcessId}.png");
        using (var host = new GameHost(new HostOptions { Headless = false }))
        {
            host.RegisterScene(0, "Sky", Build);
            host.LoadScene(0);
            Assert.Equal(0, WindowHost.Run(host, new WindowRunOptions { MaxFrames = 3, ScreenshotPath = path }));
        }
        var png = PngPicture.Decode(File.ReadAllBytes(path))!.Value;
        if (Environment.GetEnvironmentVariable("KEEP_SHOT") is null) File.Delete(path);

        using var probe = new GameHost(new HostOptions { ScreenWidth = png.Width, ScreenHeight = png.Height });
        var cam = new GameObject("Probe").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.FarClipPlane = Far;
        Color At(Vector3 world)
        {
            var s = cam.WorldToScreenPoint(world);
            return png.GetPixel((int)s.X, (int)s.Y);
        }

        // The gradient runs from the top colour at the top edge to the horizon colour at the bottom edge (rows are counted up from the bottom).
        var top = png.GetPixel(png.Width - 10, png.Height - 2);
        var bottom = png.GetPixel(png.Width - 10, 1);
        Assert.True(Near(top, Top, 0.03f), $"sky at the top, got {top}");
        Assert.True(Near(bottom, Horizon, 0.03f), $"sky at the bottom, got {bottom}");
        var middle = png.GetPixel(png.Width - 10, png.Height / 2);
        Assert.True(middle.R is > 0.35f and < 0.65f && middle.B is > 0.35f and < 0.65f, $"sky half way, got {middle}");

        var near = At(new Vector3(-1.5f, 0f, 0f));
        Assert.True(Near(near, Color.Green, 0.02f), $"near cube over the sky, got {near}");
        var far = At(new Vector3(12f, 0f, Far - 10f - 2.6f));
        Assert.True(Near(far, new Color(1f, 1f, 0f), 0.02f), $"cube at the far end over the sky, got {far}");

        // The inset's viewport: its own cube at its centre and its own sky (the horizon end at its bottom).
        var insetCentre = png.GetPixel(png.Width / 4, png.Height / 8);
        Assert.True(Near(insetCentre, Color.White, 0.02f), $"the inset's cube, got {insetCentre}");
        var insetTop = png.GetPixel(4, png.Height / 4 - 2);
        Assert.True(Near(insetTop, Top, 0.03f), $"the inset's own sky starts at its top edge, got {insetTop}");
        var insetBottom = png.GetPixel(4, 1);
        Assert.True(Near(insetBottom, Horizon, 0.03f), $"the inset's sky at its bottom, got {insetBottom}");
        var aboveInset = png.GetPixel(4, png.Height / 4 + 2);
        Assert.True(aboveInset.R is > 0.1f and < 0.45f, $"the first camera's sky just above the inset (three quarters down its gradient), got {aboveInset}");
    }
}
