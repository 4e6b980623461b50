/*
 * Builds a framebuffer with a half-float colour texture, and a depth renderbuffer if asked, and
 * falls back to raylib's ordinary render texture when the driver reports the framebuffer
 * incomplete. IsFloat tells callers which of the two they got, and Target is used the same way in
 * both cases.
 */
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>An off-screen picture with half-float colour (values above 1 survive for the bloom) and optional depth.</summary>
sealed class HdrTarget : IDisposable
{
    public RenderTexture2D Target;
    public int Width => Target.Texture.Width;
    public int Height => Target.Texture.Height;
    public bool IsFloat { get; }

    public HdrTarget(int width, int height, bool depth)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        var format = PixelFormat.UncompressedR16G16B16A16;
        uint tex;
        // Null pixel data reserves the texture's storage without filling it, so a pass must clear
        // or cover the picture before it is read.
        unsafe { tex = Rlgl.LoadTexture(null, width, height, format, 1); }
        Rlgl.FramebufferAttach(fbo, tex, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        uint depthId = 0;
        if (depth)
        {
            depthId = Rlgl.LoadTextureDepth(width, height, true);
            Rlgl.FramebufferAttach(fbo, depthId, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        }
        IsFloat = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!IsFloat)
        {
            // No half floats here: an ordinary 8-bit target still draws, the glow just clips at 1.
            Rlgl.UnloadFramebuffer(fbo);
            Target = Raylib.LoadRenderTexture(width, height);
        }
        else
        {
            Target = new RenderTexture2D
            {
                Id = fbo,
                Texture = new Raylib_cs.Texture2D { Id = tex, Width = width, Height = height, Mipmaps = 1, Format = format },
                Depth = new Raylib_cs.Texture2D { Id = depthId, Width = width, Height = height, Mipmaps = 1, Format = (PixelFormat)19 },
            };
        }
        Raylib.SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Target.Texture, TextureWrap.Clamp);
    }

    public void Dispose()
    {
        // Id 0 marks a target already let go: the reset below makes a second Dispose do nothing.
        if (Target.Id == 0) return;
        Raylib.UnloadRenderTexture(Target);
        Target = default;
    }
}
