/*
 * Runs the window host for real and checks what comes out: the pixels of a screenshot, the way the
 * loop ends, and the letterbox arithmetic. The picture test loads BuildScene into a GameHost, lets
 * WindowHost.Run draw a fixed number of frames and write a PNG, then compares chosen pixels with
 * the scene's layout, so the positions and colours in BuildScene and the sample points in the test
 * must change together. The quit test ends the loop from inside a frame through QuitAfter. The
 * letterbox tests are plain calculation and open no window.
 */
using System.Numerics;
using Engine.RaylibHost;

namespace Engine.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters because scenes are set
/// up through static state such as RenderSettings.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowHostTests
{
    sealed class QuitAfter : Behaviour
    {
        public int Frames;
        public int Seen;
        public bool QuitCalled;
        protected internal override void Update()
        {
            // Counting comes first, so Seen is 1 in the first update and Frames = 30 quits in the
            // 30th. A Frames left at 0 is already passed by then and does not match.
            if (++Seen == Frames) Application.Quit();
        }
        protected internal override void OnApplicationQuit() => QuitCalled = true;
    }

    /// <summary>
    /// A dark sky, a lit red cube on the left, a glowing green bar across the middle, a blue UI
    /// panel at the top, and a second camera's picture of a yellow ball shown by a raw image.
    /// </summary>
    static void BuildScene(Scene _)
    {
        RenderSettings.SkyTopColor = new Color(0.02f, 0.02f, 0.06f);
        RenderSettings.SkyHorizonColor = new Color(0.05f, 0.04f, 0.12f);
        // The objects in the main view stand about 10 units from the camera, well short of the
        // fog's start at 30, so fog leaves the sampled colours alone.
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.05f, 0.04f, 0.12f);
        RenderSettings.FogStartDistance = 30f;
        RenderSettings.FogEndDistance = 80f;
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.AddComponent<Camera>();
        camGo.Transform.Position = new Vector3(0, 0, -10);
        new GameObject("Sun").AddComponent<Light>().Transform.Rotation = Rotations.Euler(40, 20, 0);

        var cube = Primitives.CreateObject(PrimitiveType.Cube, "Cube");
        cube.Transform.Position = new Vector3(-1.6f, 2f, 0);
        cube.Transform.LocalScale = Vector3.One * 1.6f;
        cube.Transform.Rotation = Rotations.Euler(20, 30, 0);
        cube.GetComponent<MeshRenderer>()!.Material.Color = new Color(0.9f, 0.1f, 0.1f);

        var bar = Primitives.CreateObject(PrimitiveType.Cube, "Bar");
        bar.Transform.Position = new Vector3(0, -1f, 0);
        bar.Transform.LocalScale = new Vector3(6f, 0.25f, 0.25f);
        var barMat = bar.GetComponent<MeshRenderer>()!.Material;
        barMat.Shader = ShaderKind.Unlit;
        barMat.Color = new Color(0.1f, 0.6f, 0.2f);
        // A green of 3 lies far above the 1 a picture can show: the bar itself clips to nearly
        // full green, and the excess feeds the bloom that the test looks for above it.
        barMat.SetColor(Material.EmissionColor, new Color(0.5f, 3f, 0.8f));

        // A preview stage far away, seen only by the texture camera.
        var ball = Primitives.CreateObject(PrimitiveType.Sphere, "Ball");
        ball.Transform.Position = new Vector3(100, 0, 0);
        ball.Transform.LocalScale = Vector3.One * 2f;
        var ballMat = ball.GetComponent<MeshRenderer>()!.Material;
        ballMat.Shader = ShaderKind.Unlit;
        ballMat.Color = new Color(1f, 0.9f, 0f);
        // The ball looks the same upside down, so this red cube above it is what reveals a flipped
        // texture.
        var marker = Primitives.CreateObject(PrimitiveType.Cube, "Marker");
        marker.Transform.Position = new Vector3(100, 1.5f, 0);
        marker.Transform.LocalScale = Vector3.One * 0.5f;
        var markerMat = marker.GetComponent<MeshRenderer>()!.Material;
        markerMat.Shader = ShaderKind.Unlit;
        markerMat.Color = Color.Red;
        var previewCam = new GameObject("Preview Camera").AddComponent<Camera>();
        previewCam.Transform.Position = new Vector3(100, 0, -4);
        previewCam.ClearFlags = CameraClearFlags.SolidColor;
        previewCam.BackgroundColor = new Color(0.2f, 0.2f, 0.2f);
        // With a target texture this camera draws there and not into the window; the raw image
        // below shows the same texture object.
        previewCam.TargetTexture = new RenderTexture(128, 128);

        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = GameObject.CreateUI("Panel", canvas.Transform);
        // Canvas units are half a pixel in the 540 x 960 picture. The anchors span the whole top
        // edge, so a width delta of 0 means full width, and 200 units hanging from the top pivot
        // cover pixel rows 860 to 960.
        var prt = panel.RectTransform!;
        prt.AnchorMin = new Vector2(0, 1);
        prt.AnchorMax = new Vector2(1, 1);
        prt.Pivot = new Vector2(0.5f, 1);
        prt.SizeDelta = new Vector2(0, 200);
        panel.AddComponent<Image>().Color = new Color(0.1f, 0.3f, 0.9f);
        var label = GameObject.CreateUI("Title", panel.Transform);
        label.RectTransform!.Stretch();
        var text = label.AddComponent<Text>();
        text.Content = "<b>LEVEL</b> <color=#FFD000>12</color>";
        text.FontSize = 90;
        text.Alignment = TextAnchor.MiddleCenter;

        var preview = GameObject.CreateUI("Preview", canvas.Transform);
        var rrt = preview.RectTransform!;
        // Anchor and pivot share the lower-right corner, so 300 units moved in by 40 cover pixels
        // 370 to 520 across and 20 to 170 up.
        rrt.AnchorMin = rrt.AnchorMax = rrt.Pivot = new Vector2(1, 0);
        rrt.SizeDelta = new Vector2(300, 300);
        rrt.AnchoredPosition = new Vector2(-40, 40);
        preview.AddComponent<RawImage>().Texture = previewCam.TargetTexture;

        // A sprite drawn in code: green lower half, magenta upper half.
        var tex = new Texture2D(8, 8);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++) tex.SetPixel(x, y, y < 4 ? Color.Green : Color.Magenta);
        // Point filtering keeps the edge between the halves hard; blending would mix green and
        // magenta around it.
        tex.FilterMode = FilterMode.Point;
        var icon = GameObject.CreateUI("Icon", canvas.Transform);
        var irt = icon.RectTransform!;
        irt.AnchorMin = irt.AnchorMax = irt.Pivot = Vector2.Zero;
        irt.SizeDelta = new Vector2(200, 200);
        irt.AnchoredPosition = new Vector2(40, 40);
        icon.AddComponent<Image>().Sprite = Sprite.Create(tex);
    }

    /// <summary>
    /// Compares channel by channel with the limit included; alpha is ignored.
    /// </summary>
    static bool Near(Color c, float r, float g, float b, float tolerance) =>
        MathF.Abs(c.R - r) <= tolerance && MathF.Abs(c.G - g) <= tolerance && MathF.Abs(c.B - b) <= tolerance;

    [WindowFact]
    public void The_window_draws_the_scene_and_its_screenshot_shows_it()
    {
        Assert.True(WindowDisplay.Ensure(), "a display should have been started");
        var path = Path.Combine(Path.GetTempPath(), $"window-test-{Environment.ProcessId}.png");
        using var host = new GameHost(new HostOptions { Headless = false });
        host.RegisterScene(0, "Test", BuildScene);
        host.LoadScene(0);
        int code = WindowHost.Run(host, new WindowRunOptions { MaxFrames = 200, ScreenshotPath = path });
        Assert.Equal(0, code);
        Assert.True(host.HasQuit);
        // Reaching MaxFrames ends the run as a quit too: exit code 0, HasQuit set, and exactly the
        // asked number of frames counted.
        Assert.Equal(200, host.FrameCount);

        var image = PngPicture.Decode(File.ReadAllBytes(path));
        // Deleted before the assertions, so a failing one leaves no file behind. Setting KEEP_SHOT
        // keeps the picture for a look.
        if (Environment.GetEnvironmentVariable("KEEP_SHOT") is null) File.Delete(path);
        Assert.NotNull(image);
        var png = image.Value;
        // The fixed sample points below hold only for this size, so it is checked before them.
        Assert.Equal((540, 960), (png.Width, png.Height));

        // Camera screen points are the picture's pixels (y up): ask a camera at the same pose where things are.
        host.Dispose();
        // The probe host has the picture's size, which makes WorldToScreenPoint give its pixels.
        // The window's host goes first because a GameObject is created without naming a host. The
        // using above disposes that host again at the end of the method, so Dispose must bear a
        // second call.
        using var probe = new GameHost(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var cam = new GameObject("Probe").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var cubeAt = cam.WorldToScreenPoint(new Vector3(-1.6f, 2f, 0));
        var cube = png.GetPixel((int)cubeAt.X, (int)cubeAt.Y);
        // Lighting scales the cube's colour by an amount that depends on the face, so the test
        // asks for red to dominate and not for an exact value.
        Assert.True(cube.R > 0.3f && cube.R > cube.G * 2f && cube.R > cube.B * 2f, $"lit red cube, got {cube}");

        // The bar reaches from x = -3 to 3, so x = 1 is on it, away from its ends.
        var barAt = cam.WorldToScreenPoint(new Vector3(1f, -1f, 0));
        var bar = png.GetPixel((int)barAt.X, (int)barAt.Y);
        Assert.True(bar.G > 0.9f, $"glowing bar, got {bar}");
        // The glow spills into the sky just above the bar.
        var glow = png.GetPixel((int)barAt.X, (int)barAt.Y + 14);
        var sky = png.GetPixel(480, 700);
        Assert.True(glow.G > sky.G + 0.1f, $"bloom above the bar {glow}, sky {sky}");
        Assert.True(sky.B < 0.3f && sky.R < 0.2f, $"dark sky, got {sky}");

        // Far enough left to miss the centred title, and 20 pixels down into a panel 100 pixels
        // high.
        var panel = png.GetPixel(60, 960 - 20);
        Assert.True(Near(panel, 0.1f, 0.3f, 0.9f, 0.05f), $"blue panel, got {panel}");
        // The title's text covers some of the panel's middle with light pixels.
        int light = 0;
        // The panel's own red is 0.1, so only text can pass 0.7; the gold part counts as well, its
        // red being full. The scan takes 240 columns by 20 rows, 4800 samples, of which more than
        // 40 must be light.
        for (int x = 150; x < 390; x++)
            for (int y = 960 - 70; y < 960 - 30; y += 2)
                if (png.GetPixel(x, y).R > 0.7f) light++;
        Assert.True(light > 40, $"title text pixels: {light}");

        // The raw image shows the preview camera's yellow ball in the lower-right corner.
        var previewCentre = png.GetPixel(540 - 20 - 75, 20 + 75);
        Assert.True(previewCentre.R > 0.8f && previewCentre.G > 0.7f && previewCentre.B < 0.3f, $"yellow ball in the preview, got {previewCentre}");
        // Upright: the marker above the ball shows in the preview's upper part.
        var previewMarker = png.GetPixel(540 - 20 - 75, 20 + 124);
        Assert.True(previewMarker.R > 0.8f && previewMarker.G < 0.2f, $"marker above the ball, got {previewMarker}");
        // Five pixels in from the preview's lower-left corner, where neither ball nor marker
        // reaches, so the camera's solid clear colour must show.
        var previewEdge = png.GetPixel(540 - 20 - 145, 20 + 5);
        Assert.True(Near(previewEdge, 0.2f, 0.2f, 0.2f, 0.06f), $"preview background, got {previewEdge}");

        // The code-drawn sprite covers pixels 20..120 from the lower-left corner, upright.
        Assert.True(Near(png.GetPixel(70, 40), 0, 1, 0, 0.05f), $"sprite's lower half green, got {png.GetPixel(70, 40)}");
        // The sprite's halves meet at row 70, so rows 40 and 100 each lie 30 pixels inside their
        // own half.
        Assert.True(Near(png.GetPixel(70, 100), 1, 0, 1, 0.05f), $"sprite's upper half magenta, got {png.GetPixel(70, 100)}");
    }

    [WindowFact]
    public void Application_quit_ends_the_window_loop_through_the_quit_sequence()
    {
        Assert.True(WindowDisplay.Ensure());
        using var host = new GameHost(new HostOptions { Headless = false });
        QuitAfter? quitter = null;
        host.RegisterScene(0, "Quit", _ =>
        {
            new GameObject("Camera").AddComponent<Camera>();
            quitter = new GameObject("Quitter").AddComponent<QuitAfter>();
            // Set after the component is added but before Run, so it is in place when the first
            // update counts.
            quitter.Frames = 30;
        });
        host.LoadScene(0);
        int code = WindowHost.Run(host, new WindowRunOptions { MaxFrames = 300 });
        Assert.Equal(0, code);
        Assert.True(host.HasQuit);
        // This tells the quit from the frame limit, which sets HasQuit as well: without the quit
        // the count would go on towards 300.
        Assert.Equal(30, quitter!.Seen);
        Assert.True(quitter.QuitCalled);
    }

    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1000, 960, 230, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(270, 480, 0, 0, 270, 480)]
    public void The_picture_is_letterboxed_to_keep_its_aspect(int ww, int wh, int x, int y, int w, int h)
    {
        // The picture takes the largest 540:960 box that fits, centred. A 1000 x 960 window gives
        // a width of 960 * 0.5625 = 540 and bars of (1000 - 540) / 2 = 230; a 540 x 1200 window
        // gives a height of 960 and bars of 120. At 270 x 480 the aspect matches and no bars
        // remain.
        Assert.Equal(new Letterbox(x, y, w, h), Letterbox.Fit(ww, wh, 540f / 960f));
    }

    [Fact]
    public void Window_points_become_picture_points_with_y_up()
    {
        var box = Letterbox.Fit(1000, 960, 540f / 960f);
        // The box starts at x = 230, so the window's (230, 0) is the picture's top-left corner:
        // 230 - 230 = 0 and 960 - 0 = 960. The second point is the opposite corner, 770 - 230 =
        // 540 and 960 - 960 = 0.
        Assert.Equal(new Vector2(0, 960), box.ToPicture(new Vector2(230, 0)));
        Assert.Equal(new Vector2(540, 0), box.ToPicture(new Vector2(770, 960)));
    }
}
