/*
 * Checks that a screenshot taken with translucent UI on screen comes out fully opaque and with
 * each blend applied once. Build lays a black dimmer and a half-transparent panel over an even
 * grey sky; the test runs the window for five frames, decodes the PNG, then looks at alpha across
 * the picture and at the brightness of one dimmed spot.
 */
using System.Numerics;
using Engine.RaylibHost;

namespace Engine.Tests;

[Collection(WindowCollection.Name)]
public class WindowScreenshotTests
{
    const float Sky = 0.5f;
    const float DimmerAlpha = 0.6f;

    static void Build(Scene _)
    {
        // Equal sky colours remove the gradient, and bloom is off, so the expected brightness is
        // the same wherever the sky is sampled.
        RenderSettings.SkyTopColor = RenderSettings.SkyHorizonColor = new Color(Sky, Sky, Sky);
        PostProcess.Bloom.Enabled = false;
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);

        // A dimmer over the whole screen, as under the end screen, and a panel on top of it.
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var dimmer = GameObject.CreateUI("Dimmer", canvas.Transform);
        var drt = dimmer.RectTransform!;
        // Anchors at opposite corners with a zero size delta stretch the dimmer over the whole
        // canvas.
        drt.AnchorMin = Vector2.Zero;
        drt.AnchorMax = Vector2.One;
        drt.SizeDelta = Vector2.Zero;
        dimmer.AddComponent<Image>().Color = new Color(0f, 0f, 0f, DimmerAlpha);
        var panel = GameObject.CreateUI("Panel", canvas.Transform);
        var prt = panel.RectTransform!;
        prt.AnchorMin = prt.AnchorMax = prt.Pivot = Vector2.Zero;
        prt.SizeDelta = new Vector2(300, 300);
        prt.AnchoredPosition = new Vector2(100, 100);
        panel.AddComponent<Image>().Color = new Color(1f, 0.8f, 0f, 0.5f);
    }

    [WindowFact]
    public void A_screenshot_under_a_dimmer_is_opaque_and_dimmed_once()
    {
        Assert.True(WindowDisplay.Ensure());
        var path = Path.Combine(Path.GetTempPath(), $"window-dimmer-{Environment.ProcessId}.png");
        using (var host = new GameHost(new HostOptions { Headless = false }))
        {
            host.RegisterScene(0, "Dimmer", Build);
            host.LoadScene(0);
            Assert.Equal(0, WindowHost.Run(host, new WindowRunOptions { MaxFrames = 5, ScreenshotPath = path }));
        }
        var png = PngPicture.Decode(File.ReadAllBytes(path))!.Value;
        if (Environment.GetEnvironmentVariable("KEEP_SHOT") is null) File.Delete(path);

        int seeThrough = 0;
        for (int y = 0; y < png.Height; y += 7)
            for (int x = 0; x < png.Width; x += 7)
                if (png.GetPixel(x, y).A < 0.999f) seeThrough++;
        Assert.Equal(0, seeThrough);

        // Away from the panel: the sky under the dimmer, darkened by the dimmer alone.
        var dimmed = png.GetPixel(png.Width - 20, 20);
        // 0.5 * (1 - 0.6) = 0.2. Dimming twice would give 0.08, well outside the tolerance of
        // 0.04.
        float expected = Sky * (1f - DimmerAlpha);
        Assert.True(MathF.Abs(dimmed.R - expected) < 0.04f && MathF.Abs(dimmed.B - expected) < 0.04f, $"dimmed sky, got {dimmed}");
    }
}
