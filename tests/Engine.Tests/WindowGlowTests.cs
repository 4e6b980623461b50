using System.Numerics;
using Engine.RaylibHost;

namespace Engine.Tests;

/// <summary>The glow in the window: a bright bar lights the dark around it, near more than far, and nothing of it shows with the glow switched off.</summary>
[Collection(WindowCollection.Name)]
public class WindowGlowTests
{
    const float Sky = 0.05f;

    static Action<Scene> Build(bool glow) => _ =>
    {
        RenderSettings.SkyTopColor = RenderSettings.SkyHorizonColor = new Color(Sky, Sky, Sky);
        RenderSettings.Fog = false;
        PostProcess.Bloom.Enabled = glow;
        PostProcess.Bloom.Intensity = 1f;
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var bar = Primitives.CreateObject(PrimitiveType.Cube, "Bar");
        bar.Transform.LocalScale = new Vector3(0.3f, 6f, 0.3f);
        var material = new Material("neon") { Shader = ShaderKind.Unlit, Color = new Color(0.2f, 0.2f, 0.2f) };
        material.SetColor(Material.EmissionColor, new Color(3f, 0.3f, 3f));
        bar.GetComponent<MeshRenderer>()!.SharedMaterial = material;
    };

    static PngPicture Shoot(bool glow)
    {
        var path = Path.Combine(Path.GetTempPath(), $"window-glow-{glow}-{Environment.ProcessId}.png");
        using (var host = new GameHost(new HostOptions { Headless = false }))
        {
            host.RegisterScene(0, "Glow", Build(glow));
            host.LoadScene(0);
            Assert.Equal(0, WindowHost.Run(host, new WindowRunOptions { MaxFrames = 3, ScreenshotPath = path }));
        }
        var png = PngPicture.Decode(File.ReadAllBytes(path))!.Value;
        if (Environment.GetEnvironmentVariable("KEEP_SHOT") is null) File.Delete(path);
        return png;
    }

    [WindowFact]
    public void A_bright_bar_glows_into_the_dark_around_it_only_with_the_glow_on()
    {
        Assert.True(WindowDisplay.Ensure());
        var on = Shoot(glow: true);
        var off = Shoot(glow: false);
        int cx = on.Width / 2, cy = on.Height / 2;

        // The bar itself is clipped to full magenta either way.
        foreach (var png in new[] { on, off })
        {
            var core = png.GetPixel(cx, cy);
            Assert.True(core.R > 0.95f && core.B > 0.95f, $"the bar, got {core}");
        }

        // Beside the bar (its half width is about 15 pixels) the glow lifts the dark, fading with
        // the distance; far off it is the sky.
        float Lift(PngPicture png, int dx) => png.GetPixel(cx + dx, cy).R - Sky;
        float near = Lift(on, 25), middle = Lift(on, 37), far = Lift(on, on.Width / 2 - 2);
        Assert.True(near > 0.3f, $"glow beside the bar: {near}");
        Assert.True(middle > 0.03f && middle < near, $"glow further off, weaker: {middle} (beside: {near})");
        Assert.True(far < 0.01f, $"no glow at the edge of the picture: {far}");
        var besideOff = off.GetPixel(cx + 25, cy);
        Assert.True(MathF.Abs(besideOff.R - Sky) < 0.01f && MathF.Abs(besideOff.G - Sky) < 0.01f, $"no glow when it is off, got {besideOff}");
        // The glow keeps the bar's hue: more red and blue than green.
        var glowColour = on.GetPixel(cx + 25, cy);
        Assert.True(glowColour.R > glowColour.G + 0.05f && glowColour.B > glowColour.G + 0.05f, $"glow's hue, got {glowColour}");
    }
}
