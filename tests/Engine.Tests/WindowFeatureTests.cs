/*
 * Renders one scene holding many kinds of drawable in a real window, saves a screenshot and checks
 * the colours at chosen pixels. Build places each feature in a spot of its own, and the test reads
 * that spot back, so positions and colours in the two must be changed together. World positions
 * are turned into pixels by a second camera set up like the first, while canvas elements are
 * checked at fixed pixels. The test belongs to the window collection, whose fixture shuts the
 * display down at the end.
 */
using System.Numerics;
using Engine.RaylibHost;

namespace Engine.Tests;

[Collection(WindowCollection.Name)]
public class WindowFeatureTests
{
    /// <summary>Draws a particle burst and a ribbon from engine data, as particle systems and trails will.</summary>
    sealed class TestBatches : Component, IRenderBatchSource
    {
        public void CollectBatches(RenderBatchSink sink)
        {
            // Centres run from x = -2 to -0.8 in steps of 0.3, less than the size of 0.5, so
            // neighbours overlap. The test samples the third, at -2 + 0.6 = -1.4.
            for (int i = 0; i < 5; i++) sink.AddBillboard(new Vector3(-2f + i * 0.3f, 3f, 0), 0.5f, new Color(1, 0, 1), blend: BatchBlend.Alpha);
            // The middle point, (0, -3), is the one the test samples.
            sink.AddStrip([new Vector3(-3, -3.5f, 0), new Vector3(0, -3f, 0), new Vector3(3, -3.5f, 0)], [0.4f], [new Color(0, 1, 1)]);
        }
    }

    /// <summary>
    /// Compares red, green and blue separately and ignores alpha.
    /// </summary>
    static bool Near(Color c, float r, float g, float b, float tolerance) =>
        MathF.Abs(c.R - r) <= tolerance && MathF.Abs(c.G - g) <= tolerance && MathF.Abs(c.B - b) <= tolerance;

    /// <summary>
    /// Unlit, so that the colour on screen can be compared with the material's colour without
    /// lighting changing it.
    /// </summary>
    static Material Unlit(Color c) => new("m") { Shader = ShaderKind.Unlit, Color = c };

    static void Build(Scene _)
    {
        // A nearly black sky lets checks for "nothing here" ask for a low channel value. Bloom is
        // switched off because its glow would spread bright shapes into neighbouring pixels.
        RenderSettings.SkyTopColor = RenderSettings.SkyHorizonColor = new Color(0.05f, 0.05f, 0.05f);
        PostProcess.Bloom.Enabled = false;
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        // The probe camera in the test uses this same position; moving only one of them would
        // shift the sampled points.
        cam.Transform.Position = new Vector3(0, 0, -10);

        new GameObject("Batches").AddComponent<TestBatches>();

        // A skinned bar: its top follows the upper bone, turned to the right; its bottom stays with the lower bone.
        var agent = new GameObject("Agent");
        agent.Transform.Position = new Vector3(2f, 0.5f, 0);
        var lower = new GameObject("Lower", agent.Transform).Transform;
        var upper = new GameObject("Upper", lower).Transform;
        upper.LocalPosition = new Vector3(0, 1, 0);
        upper.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        var bar = Primitives.Box(new Vector3(0.4f, 2f, 0.4f));
        var weights = new BoneWeight[bar.Vertices.Length];
        // Weights are chosen while the box is still centred: vertices above y = 0 follow bone 1,
        // the others bone 0. The next loop then lifts the box so that it stands on the lower bone,
        // from y = 0 to 2.
        for (int i = 0; i < weights.Length; i++) weights[i] = new BoneWeight(bar.Vertices[i].Y > 0 ? 1 : 0, 1f);
        for (int i = 0; i < bar.Vertices.Length; i++) bar.Vertices[i] += new Vector3(0, 1, 0);
        bar.BoneWeights = weights;
        // The second pose undoes the upper bone's rest height of 1. The middle of the top, (0, 2),
        // becomes (0, 1), is turned to (1, 0) and placed at (1, 1) from the agent, which is (3,
        // 1.5) in the world.
        bar.BindPoses = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0)];
        var smr = agent.AddComponent<SkinnedMeshRenderer>();
        smr.SharedMesh = bar;
        smr.Bones = [lower, upper];
        smr.SharedMaterial = Unlit(new Color(1f, 0.5f, 0f));

        // A red box behind half-transparent blue glass.
        var box = Primitives.CreateObject(PrimitiveType.Cube, "Box");
        box.Transform.Position = new Vector3(-2f, 0.5f, 2f);
        box.GetComponent<MeshRenderer>()!.SharedMaterial = Unlit(Color.Red);
        var glass = Primitives.CreateObject(PrimitiveType.Quad, "Glass");
        glass.Transform.Position = new Vector3(-2f, 0.5f, 0f);
        glass.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // Half alpha over the red box should give about 0.5 red and 0.5 blue, the middle of the
        // range the test accepts. The glass is at z = 0, nearer the camera than the box at z = 2.
        var glassMat = Unlit(new Color(0f, 0f, 1f, 0.5f));
        glassMat.Mode = RenderMode.Transparent;
        glass.GetComponent<MeshRenderer>()!.SharedMaterial = glassMat;

        // A sprite card, and a renderer switched off that must not show.
        var tex = new Texture2D(4, 4);
        tex.Fill(Color.Green);
        var card = new GameObject("Card").AddComponent<SpriteRenderer>();
        card.Sprite = Sprite.Create(tex, 4f);
        card.Transform.Position = new Vector3(0f, -1.5f, 0f);
        var hidden = Primitives.CreateObject(PrimitiveType.Cube, "Hidden");
        hidden.Transform.Position = new Vector3(0f, 1.5f, 0f);
        var hiddenRenderer = hidden.GetComponent<MeshRenderer>()!;
        // White would stand out clearly against the dark sky if the disabled renderer were drawn
        // after all.
        hiddenRenderer.SharedMaterial = Unlit(Color.White);
        hiddenRenderer.Enabled = false;

        // A 2x2 checker shifted by half its width: the cells swap sides.
        var checker = new Texture2D(2, 2) { FilterMode = FilterMode.Point, WrapMode = TextureWrapMode.Repeat };
        checker.SetPixel(0, 0, Color.White); checker.SetPixel(1, 1, Color.White);
        checker.SetPixel(1, 0, Color.Black); checker.SetPixel(0, 1, Color.Black);
        var tile = Primitives.CreateObject(PrimitiveType.Quad, "Tile");
        tile.Transform.Position = new Vector3(0f, 3.5f, 0f);
        tile.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var tileMat = Unlit(Color.White);
        tileMat.MainTexture = checker;
        // The lower-left cell now samples pixel (1, 0), black. The lower-right one runs past the
        // edge and wraps round to (0, 0), white, which needs the Repeat mode. Point filtering
        // keeps the cells from blending.
        tileMat.MainTextureOffset = new Vector2(0.5f, 0f);
        tile.GetComponent<MeshRenderer>()!.SharedMaterial = tileMat;

        // A masked viewport: the wide white page inside it shows only within the viewport.
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var viewport = GameObject.CreateUI("Viewport", canvas.Transform);
        var vrt = viewport.RectTransform!;
        // Zero anchors and pivot place the rect by its lower-left corner. Canvas units come out
        // halved in the picture: 40 becomes pixel 20, 1600 becomes 800 and the size of 200 becomes
        // 100.
        vrt.AnchorMin = vrt.AnchorMax = vrt.Pivot = Vector2.Zero;
        vrt.SizeDelta = new Vector2(200, 200);
        vrt.AnchoredPosition = new Vector2(40, 1600);
        viewport.AddComponent<RectMask2D>();
        var page = GameObject.CreateUI("Page", viewport.Transform);
        page.RectTransform!.SizeDelta = new Vector2(600, 100);
        page.AddComponent<Image>().Color = Color.White;

        // A sliced rounded panel, stretched wide: round corners, solid middle and edges.
        var panel = GameObject.CreateUI("Panel", canvas.Transform);
        var prt = panel.RectTransform!;
        prt.AnchorMin = prt.AnchorMax = prt.Pivot = Vector2.Zero;
        prt.SizeDelta = new Vector2(600, 160);
        prt.AnchoredPosition = new Vector2(400, 1720);
        var panelImage = panel.AddComponent<Image>();
        panelImage.Sprite = SpriteFactory.RoundedRect(64, 24);
        // Slicing keeps the corners at their own size while the middle stretches; plain stretching
        // would distort them over a panel 600 by 160.
        panelImage.Type = ImageType.Sliced;
        panelImage.Color = new Color(1f, 0.8f, 0f);

        // A plain panel drawn right after a text: it must be one flat colour, not sample the font.
        var caption = GameObject.CreateUI("Caption", canvas.Transform);
        var crt = caption.RectTransform!;
        crt.AnchorMin = crt.AnchorMax = crt.Pivot = Vector2.Zero;
        crt.SizeDelta = new Vector2(400, 120);
        crt.AnchoredPosition = new Vector2(40, 1200);
        var captionText = caption.AddComponent<Text>();
        captionText.Content = "WWWWWWWW";
        captionText.FontSize = 100;
        var flat = GameObject.CreateUI("Flat", canvas.Transform);
        var frt = flat.RectTransform!;
        frt.AnchorMin = frt.AnchorMax = frt.Pivot = Vector2.Zero;
        frt.SizeDelta = new Vector2(400, 120);
        // Same place and size as the caption and created after it, so it has to cover the text
        // completely.
        frt.AnchoredPosition = new Vector2(40, 1200);
        flat.AddComponent<Image>().Color = new Color(0.2f, 0.4f, 0.6f);

        var label = new GameObject("Label").AddComponent<TextMesh>();
        label.Text = "8888";
        label.FontSize = 20;
        label.Color = Color.Yellow;
        label.Transform.Position = new Vector3(2.5f, -1.8f, 0f);
    }

    [WindowFact]
    public void Particles_trails_skinned_meshes_glass_sprites_and_3D_text_show()
    {
        // The display has to be available before a host opens a window on it.
        Assert.True(WindowDisplay.Ensure());
        // The process id keeps test runs at the same time from writing to the same file.
        var path = Path.Combine(Path.GetTempPath(), $"window-features-{Environment.ProcessId}.png");
        using (var host = new GameHost(new HostOptions { Headless = false }))
        {
            host.RegisterScene(0, "Features", Build);
            host.LoadScene(0);
            Assert.Equal(0, WindowHost.Run(host, new WindowRunOptions { MaxFrames = 5, ScreenshotPath = path }));
        }
        var png = PngPicture.Decode(File.ReadAllBytes(path))!.Value;
        // The picture is deleted before the checks, so a failing one leaves no file behind.
        // Setting KEEP_SHOT keeps it for a look by eye.
        if (Environment.GetEnvironmentVariable("KEEP_SHOT") is null) File.Delete(path);

        // This host opens no window; it only gives the camera a 540 by 960 screen, so that
        // projected points match the picture's pixels.
        using var probe = new GameHost(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var cam = new GameObject("Probe").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        // Projects a world point and reads the pixel there, dropping fractions. By default the
        // point lies in the plane z = 0, where most of the shapes stand.
        Color At(float x, float y, float z = 0f)
        {
            var s = cam.WorldToScreenPoint(new Vector3(x, y, z));
            return png.GetPixel((int)s.X, (int)s.Y);
        }

        var particle = At(-2f + 0.6f, 3f);
        Assert.True(particle.R > 0.9f && particle.B > 0.9f && particle.G < 0.1f, $"particle, got {particle}");
        var ribbon = At(0f, -3f);
        Assert.True(ribbon.G > 0.9f && ribbon.B > 0.9f && ribbon.R < 0.1f, $"ribbon, got {ribbon}");
        // The bar's top swung right with its bone.
        var bent = At(2f + 0.8f, 0.5f + 1f);
        Assert.True(bent.R > 0.9f && bent.G is > 0.4f and < 0.6f, $"bent bone, got {bent}");
        // Unbent, the bar would reach from y = 0.5 to 2.5 at x = 2, so this point at 2.3 would be
        // orange if skinning had no effect.
        var unbentSpot = At(2f, 0.5f + 1.8f);
        Assert.True(unbentSpot.R < 0.2f, $"nothing where the bar would stand unbent, got {unbentSpot}");
        var throughGlass = At(-2f, 0.5f);
        Assert.True(throughGlass.R is > 0.35f and < 0.65f && throughGlass.B is > 0.35f and < 0.65f, $"red behind blue glass, got {throughGlass}");
        var card = At(0f, -1.5f);
        Assert.True(card.G > 0.9f && card.R < 0.1f, $"sprite card, got {card}");
        var hidden = At(0f, 1.5f);
        Assert.True(hidden.R < 0.2f, $"switched-off renderer, got {hidden}");
        Assert.True(At(-0.5f, 3.0f).R < 0.1f, "shifted checker: lower-left cell black");
        Assert.True(At(0.5f, 3.0f).R > 0.9f, "shifted checker: lower-right cell white");
        Assert.True(At(-0.5f, 4.0f).R > 0.9f, "shifted checker: upper-left cell white");

        // Viewport: pixels 20..120 across, 800..900 up; the page is centred in it, 300 wide.
        Assert.True(png.GetPixel(70, 850).R > 0.9f, "page inside the mask");
        // The page alone would reach pixel 220, so 140 is dark only because the mask ends at 120.
        Assert.True(png.GetPixel(140, 850).R < 0.2f, $"page clipped outside the mask, got {png.GetPixel(140, 850)}");

        // Panel: pixels 200..500 across, 860..940 up; corners cut round by 12 pixels.
        Assert.True(png.GetPixel(350, 861).G > 0.7f, $"panel edge, got {png.GetPixel(350, 861)}");
        Assert.True(png.GetPixel(202, 900).G > 0.7f, $"panel side, got {png.GetPixel(202, 900)}");
        // One pixel in from both sides lies outside the corner's arc: 11 across and 11 up from its
        // centre is about 15.6, beyond the radius of 12.
        Assert.True(png.GetPixel(201, 861).G < 0.3f, $"panel corner rounded off, got {png.GetPixel(201, 861)}");

        // The flat panel over the text: pixels 20..220 across, 600..660 up, all one colour.
        for (int x = 24; x < 216; x += 6)
            for (int y = 604; y < 656; y += 4)
                Assert.True(Near(png.GetPixel(x, y), 0.2f, 0.4f, 0.6f, 0.02f), $"flat panel at ({x}, {y}), got {png.GetPixel(x, y)}");

        // Glyph shapes are not known to the pixel, so yellow pixels are counted in an area of
        // about 80 by 30 around the label, and more than 30 are enough.
        int yellow = 0;
        var textAt = cam.WorldToScreenPoint(new Vector3(2.5f, -1.8f, 0f));
        for (int x = (int)textAt.X - 40; x < textAt.X + 40; x++)
            for (int y = (int)textAt.Y - 15; y < textAt.Y + 15; y++)
            {
                var c = png.GetPixel(x, y);
                if (c.R > 0.7f && c.G > 0.7f && c.B < 0.3f) yellow++;
            }
        Assert.True(yellow > 30, $"3D text pixels: {yellow}");
    }
}
