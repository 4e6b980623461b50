using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Takes the bright parts of the HDR picture, blurs them at a quarter size, and adds them back while writing the final picture.</summary>
sealed class BloomPass : IDisposable
{
    readonly Shader bright;
    readonly Shader blur;
    readonly Shader composite;
    readonly int locTexel, locThreshold, locDirection, locBloomTexture, locBloomTint, locBloomIntensity;
    HdrTarget? a;
    HdrTarget? b;

    public BloomPass()
    {
        bright = Raylib.LoadShaderFromMemory(Shaders.PostVertexSource, Shaders.BrightFragment);
        blur = Raylib.LoadShaderFromMemory(Shaders.PostVertexSource, Shaders.BlurFragment);
        composite = Raylib.LoadShaderFromMemory(Shaders.PostVertexSource, Shaders.CompositeFragment);
        locTexel = Raylib.GetShaderLocation(bright, "texel");
        locThreshold = Raylib.GetShaderLocation(bright, "threshold");
        locDirection = Raylib.GetShaderLocation(blur, "direction");
        locBloomTexture = Raylib.GetShaderLocation(composite, "bloomTexture");
        locBloomTint = Raylib.GetShaderLocation(composite, "bloomTint");
        locBloomIntensity = Raylib.GetShaderLocation(composite, "bloomIntensity");
    }

    public void Apply(Raylib_cs.Texture2D scene, RenderTexture2D picture, int width, int height)
    {
        var settings = PostProcess.Bloom;
        bool on = settings.Enabled && settings.Intensity > 0f;
        int qw = Math.Max(1, scene.Width / 4), qh = Math.Max(1, scene.Height / 4);
        if (on)
        {
            if (a is null || a.Width != qw || a.Height != qh)
            {
                a?.Dispose();
                b?.Dispose();
                a = new HdrTarget(qw, qh, depth: false);
                b = new HdrTarget(qw, qh, depth: false);
            }
            Pass(a.Target, bright, scene, qw, qh, () =>
            {
                Raylib.SetShaderValue(bright, locTexel, new Vector2(1f / scene.Width, 1f / scene.Height), ShaderUniformDataType.Vec2);
                Raylib.SetShaderValue(bright, locThreshold, settings.Threshold, ShaderUniformDataType.Float);
            });
            float spread = 0.5f + Math.Clamp(settings.Scatter, 0f, 1f) * 2f;
            for (int i = 0; i < 2; i++)
            {
                float step = spread * (i + 1);
                Pass(b!.Target, blur, a.Target.Texture, qw, qh, () => Raylib.SetShaderValue(blur, locDirection, new Vector2(step / qw, 0f), ShaderUniformDataType.Vec2));
                Pass(a.Target, blur, b.Target.Texture, qw, qh, () => Raylib.SetShaderValue(blur, locDirection, new Vector2(0f, step / qh), ShaderUniformDataType.Vec2));
            }
        }

        Raylib.BeginTextureMode(picture);
        GlState.Reset2D(width, height);
        Raylib.BeginShaderMode(composite);
        var tint = settings.Tint;
        Raylib.SetShaderValue(composite, locBloomTint, new Vector3(tint.R, tint.G, tint.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(composite, locBloomIntensity, on ? settings.Intensity : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValueTexture(composite, locBloomTexture, on ? a!.Target.Texture : scene);
        DrawFull(scene, width, height);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    static void Pass(RenderTexture2D target, Shader shader, Raylib_cs.Texture2D source, int w, int h, Action setUniforms)
    {
        Raylib.BeginTextureMode(target);
        GlState.Reset2D(w, h);
        Raylib.BeginShaderMode(shader);
        setUniforms();
        DrawFull(source, w, h);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Covers the bound target with a texture; the negative source height keeps off-screen pictures upright.</summary>
    static void DrawFull(Raylib_cs.Texture2D source, int w, int h) =>
        Raylib.DrawTexturePro(source, new Rectangle(0, 0, source.Width, -source.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);

    public void Dispose()
    {
        a?.Dispose();
        b?.Dispose();
        Raylib.UnloadShader(bright);
        Raylib.UnloadShader(blur);
        Raylib.UnloadShader(composite);
    }
}
