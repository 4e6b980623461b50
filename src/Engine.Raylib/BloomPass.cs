using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// The glow: the bright parts of the HDR picture taken at half size, halved again down a short
/// chain of smaller pictures, then added back up the chain (each level gathering the wider glow
/// of the one below), and added to the scene while writing the final picture. Every pass but the
/// last works on a quarter of the pixels of the one before, so the glow costs a fraction of one
/// full-size pass; software GL pays per pixel.
/// </summary>
sealed class BloomPass : IDisposable
{
    const int Levels = 4;
    // The glow is read from the quarter-size level: the half-size one only gathers the bright parts finely.
    const int Read = 1;

    readonly Shader bright;
    readonly Shader up;
    readonly Shader composite;
    readonly int locTexel, locThreshold, locUpTexel, locUpWeight, locBloomTexture, locBloomTint, locBloomIntensity;
    readonly HdrTarget?[] chain = new HdrTarget?[Levels];

    public BloomPass()
    {
        bright = Raylib.LoadShaderFromMemory(Shaders.PostVertexSource, Shaders.BrightFragment);
        up = Raylib.LoadShaderFromMemory(Shaders.PostVertexSource, Shaders.UpsampleFragment);
        composite = Raylib.LoadShaderFromMemory(Shaders.PostVertexSource, Shaders.CompositeFragment);
        locTexel = Raylib.GetShaderLocation(bright, "texel");
        locThreshold = Raylib.GetShaderLocation(bright, "threshold");
        locUpTexel = Raylib.GetShaderLocation(up, "texel");
        locUpWeight = Raylib.GetShaderLocation(up, "weight");
        locBloomTexture = Raylib.GetShaderLocation(composite, "bloomTexture");
        locBloomTint = Raylib.GetShaderLocation(composite, "bloomTint");
        locBloomIntensity = Raylib.GetShaderLocation(composite, "bloomIntensity");
    }

    /// <summary>
    /// When the first pass that reads the scene had been handed over, in the last frame: software
    /// GL makes that pass wait until the scene is rasterised, so from the start of the glow to
    /// here is the frame's wait for its 3D picture.
    /// </summary>
    public long SceneReadTimestamp { get; private set; }

    public void Apply(Raylib_cs.Texture2D scene, RenderTexture2D picture, int width, int height)
    {
        var settings = PostProcess.Bloom;
        bool on = settings.Enabled && settings.Intensity > 0f;
        float energy = 1f;
        if (on)
        {
            EnsureChain(scene.Width, scene.Height);
            // Down: the bright parts at half size, then each level a half of the one above,
            // every pixel the mean of the 4×4 block under it (four bilinear taps).
            var source = scene;
            for (int i = 0; i < Levels; i++)
            {
                var target = chain[i]!;
                Begin(target.Target, bright, target.Width, target.Height);
                Raylib.SetShaderValue(bright, locTexel, new Vector2(1f / source.Width, 1f / source.Height), ShaderUniformDataType.Vec2);
                Raylib.SetShaderValue(bright, locThreshold, i == 0 ? settings.Threshold : 0f, ShaderUniformDataType.Float);
                GlState.Blending(false);
                End(source, target.Width, target.Height);
                if (i == 0) SceneReadTimestamp = System.Diagnostics.Stopwatch.GetTimestamp();
                GlState.Blending(true);
                source = target.Target.Texture;
            }
            // Up: each level adds the (blurred) level below it; the scatter says how much of the wide glow reaches the top.
            float weight = 1.4f + 0.6f * Math.Clamp(settings.Scatter, 0f, 1f);
            for (int i = Levels - 2; i >= Read; i--)
            {
                var target = chain[i]!;
                var below = chain[i + 1]!.Target.Texture;
                Begin(target.Target, up, target.Width, target.Height);
                Raylib.SetShaderValue(up, locUpTexel, new Vector2(1f / below.Width, 1f / below.Height), ShaderUniformDataType.Vec2);
                Raylib.SetShaderValue(up, locUpWeight, weight, ShaderUniformDataType.Float);
                GlState.Blend(BlendMode.Additive);
                End(below, target.Width, target.Height);
                GlState.Blend(BlendMode.Alpha);
                energy = 1f + weight * energy;
            }
        }

        Raylib.BeginTextureMode(picture);
        GlState.Reset2D(width, height);
        Raylib.BeginShaderMode(composite);
        // Before the glow's texture is named: rlgl binds an extra sampler for the next flush only.
        GlState.Blending(false);
        var tint = settings.Tint;
        Raylib.SetShaderValue(composite, locBloomTint, new Vector3(tint.R, tint.G, tint.B), ShaderUniformDataType.Vec3);
        // The levels added up hold the glow several times over, but spread wider than one blur
        // would: taken back by a power of their weight a little above the root, the halo around a
        // light keeps the strength it had with a single wide blur.
        Raylib.SetShaderValue(composite, locBloomIntensity, on ? settings.Intensity / MathF.Pow(energy, 0.6f) : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValueTexture(composite, locBloomTexture, on ? chain[Read]!.Target.Texture : scene);
        DrawFull(scene, width, height);
        Raylib.EndShaderMode();
        if (!on) SceneReadTimestamp = System.Diagnostics.Stopwatch.GetTimestamp();
        GlState.Blending(true);
        Raylib.EndTextureMode();
    }

    void EnsureChain(int sceneWidth, int sceneHeight)
    {
        int w = sceneWidth, h = sceneHeight;
        for (int i = 0; i < Levels; i++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            if (chain[i] is { } level && level.Width == w && level.Height == h) continue;
            chain[i]?.Dispose();
            chain[i] = new HdrTarget(w, h, depth: false);
        }
    }

    static void Begin(RenderTexture2D target, Shader shader, int w, int h)
    {
        Raylib.BeginTextureMode(target);
        GlState.Reset2D(w, h);
        Raylib.BeginShaderMode(shader);
    }

    static void End(Raylib_cs.Texture2D source, int w, int h)
    {
        DrawFull(source, w, h);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Covers the bound target with a texture; the negative source height keeps off-screen pictures upright.</summary>
    static void DrawFull(Raylib_cs.Texture2D source, int w, int h) =>
        Raylib.DrawTexturePro(source, new Rectangle(0, 0, source.Width, -source.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);

    public void Dispose()
    {
        foreach (var level in chain) level?.Dispose();
        Raylib.UnloadShader(bright);
        Raylib.UnloadShader(up);
        Raylib.UnloadShader(composite);
    }
}
