using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Draws a frame at the host's draw time: cameras with a target texture first, then the
/// screen cameras by depth into a half-float picture, the bloom while writing the final
/// picture, the canvases over it, and the picture letterboxed into the window.
/// </summary>
sealed class WindowRenderer : IFrameRenderer, IDisposable
{
    readonly MeshCache meshes = new();
    readonly TextureCache textures = new();
    readonly FontCache fonts = new();
    readonly SceneRenderer scene;
    readonly BloomPass bloom = new();
    readonly UiRenderer ui;
    readonly RenderWorld world = new();
    readonly List<Camera> cameras = new();
    HdrTarget? hdr;
    RenderTexture2D picture;

    public WindowRenderer()
    {
        scene = new SceneRenderer(meshes, textures, fonts);
        ui = new UiRenderer(textures, fonts);
        if (!scene.ShadersReady) Log.Error("the window's shaders did not compile; 3D objects will not show");
    }

    public Letterbox Box { get; set; }
    public bool DrewThisFrame { get; set; }
    /// <summary>When the frame's own work ended and the hand-over to the window began.</summary>
    public long SubmitTimestamp { get; private set; }
    /// <summary>When the last draw began (after the host's update of that frame).</summary>
    public long RenderTimestamp { get; private set; }
    /// <summary>The main thread's CPU milliseconds at <see cref="SubmitTimestamp"/>, when <see cref="ReadThreadCpu"/> is on.</summary>
    public double SubmitThreadCpu { get; private set; }
    public bool ReadThreadCpu { get; set; }
    public int MeshUploads => meshes.Uploads;
    public int TextureUploads => textures.Uploads;
    public int UiItemCount => ui.LastItemCount;
    public int RendererCount => world.Renderers.Count;

    /// <summary>Milliseconds spent in the parts of the last frame: gathering, 3D, bloom (and of it the wait for the 3D picture), UI.</summary>
    public FrameParts LastTimings { get; private set; }

    public void Render()
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        RenderTimestamp = t0;
        int w = Box.Width, h = Box.Height;
        float scale = Math.Clamp(RenderSettings.RenderScale, 0.25f, 1f);
        int sw = Math.Max(1, (int)MathF.Round(w * scale)), sh = Math.Max(1, (int)MathF.Round(h * scale));
        EnsureTargets(w, h, sw, sh);
        meshes.NextFrame();
        textures.NextFrame();
        world.Collect();
        scene.BeginFrame();

        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        Camera.CollectInDrawOrder(cameras);
        foreach (var cam in cameras)
        {
            if (cam.TargetTexture is not { } tt) continue;
            var target = textures.Target(tt);
            Raylib.BeginTextureMode(target);
            scene.Render(cam, tt.Width, tt.Height, world);
            Raylib.EndTextureMode();
        }

        Raylib.BeginTextureMode(hdr!.Target);
        GlState.Reset2D(sw, sh);
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        foreach (var cam in cameras)
            if (cam.TargetTexture is null) scene.Render(cam, sw, sh, world);
        Raylib.EndTextureMode();

        Rlgl.DrawRenderBatchActive();
        long t2 = System.Diagnostics.Stopwatch.GetTimestamp();
        bloom.Apply(hdr.Target.Texture, picture, w, h);
        long t3 = System.Diagnostics.Stopwatch.GetTimestamp();

        Raylib.BeginTextureMode(picture);
        KeepPictureOpaque();
        ui.Draw(w, h);
        GlState.Blend(BlendMode.Alpha);
        Raylib.EndTextureMode();
        long t4 = System.Diagnostics.Stopwatch.GetTimestamp();
        LastTimings = new FrameParts(WindowStats.Milliseconds(t1 - t0), WindowStats.Milliseconds(t2 - t1), WindowStats.Milliseconds(t3 - t2),
            WindowStats.Milliseconds(bloom.SceneReadTimestamp - t2), WindowStats.Milliseconds(t4 - t3));

        Present();
    }

    /// <summary>
    /// Blending a translucent panel would also blend the picture's alpha, which then falls below
    /// one wherever a dimmer lies; the window would darken those places again and a screenshot
    /// would come out see-through. The picture is what the player sees, opaque everywhere: the
    /// canvases blend colour as usual but leave the alpha the bloom wrote (one) as it is, which
    /// spares a full-screen pass that put it back afterwards.
    /// </summary>
    static void KeepPictureOpaque()
    {
        const int Zero = 0, One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, Add = 0x8006;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, Zero, One, Add, Add);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Leaves whatever half-drawn state a failed frame left behind, so the window still shows the last picture.</summary>
    public void Recover()
    {
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        Rlgl.DisableScissorTest();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Shows the picture in the window (also used for frames the host did not draw).</summary>
    public void Present()
    {
        SubmitTimestamp = System.Diagnostics.Stopwatch.GetTimestamp();
        if (ReadThreadCpu) SubmitThreadCpu = ThreadClock.NowMilliseconds();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (picture.Id != 0)
        {
            // Pixel for pixel (the picture has the letterbox's size), nothing under it to blend with.
            GlState.Blending(false);
            Raylib.DrawTexturePro(picture.Texture, new Rectangle(0, 0, picture.Texture.Width, -picture.Texture.Height),
                new Rectangle(Box.X, Box.Y, Box.Width, Box.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
            GlState.Blending(true);
        }
        Raylib.EndDrawing();
        DrewThisFrame = true;
    }

    void EnsureTargets(int w, int h, int sceneWidth, int sceneHeight)
    {
        if (hdr is not null && hdr.Width == sceneWidth && hdr.Height == sceneHeight && picture.Texture.Width == w && picture.Texture.Height == h) return;
        hdr?.Dispose();
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        hdr = new HdrTarget(sceneWidth, sceneHeight, depth: true);
        picture = Raylib.LoadRenderTexture(w, h);
        // Copied into the window at its own size: each window pixel is one picture pixel, no filtering.
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Point);
    }

    /// <summary>Writes the last finished picture (without the letterbox bars) as a PNG.</summary>
    public bool SaveScreenshot(string path)
    {
        if (picture.Id == 0) return false;
        var image = Raylib.LoadImageFromTexture(picture.Texture);
        Raylib.ImageFlipVertical(ref image);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok) Log.Error($"screenshot not written: {path}");
        return ok;
    }

    public void Dispose()
    {
        scene.Dispose();
        bloom.Dispose();
        meshes.Dispose();
        textures.Dispose();
        fonts.Dispose();
        hdr?.Dispose();
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
    }
}
