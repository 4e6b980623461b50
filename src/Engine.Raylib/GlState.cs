using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Small helpers over rlgl state; every change flushes the pending batch first so it applies to the right draws.</summary>
static class GlState
{
    /// <summary>Pixel drawing on the bound target: origin top-left, y down, the whole target as viewport.</summary>
    public static void Reset2D(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableScissorTest();
    }

    public static void Culling(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableBackfaceCulling();
        else Rlgl.DisableBackfaceCulling();
    }

    /// <summary>
    /// Off for passes whose every pixel is opaque and replaces what was there (the glow's levels,
    /// the composite, the copy into the window): blending one over the old pixel gives the new one
    /// exactly, but software GL would still read and mix every destination pixel.
    /// </summary>
    public static void Blending(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
    }

    public static void Blend(BlendMode mode)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(mode);
    }
}
