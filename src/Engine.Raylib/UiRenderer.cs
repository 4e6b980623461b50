/*
 * Draws the frame's UI items as rlgl quads and raylib text. Draw refreshes the canvases, rebuilds
 * the item list, then sets each item's clip box and hands its graphic to the method for its type.
 * Images and raw images go through Triangles and Corner, text goes to raylib, and both paths use
 * ToPixels, which needs the height Draw has stored. Shadows are extra copies drawn before their
 * graphic; their offsets share one array, so each set must be used up before the next SoftTaps
 * call.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Draws the canvases over the finished picture, in the order the engine's draw list gives.</summary>
sealed class UiRenderer
{
    readonly TextureCache textures;
    readonly FontCache fonts;
    /// <summary>
    /// Kept after Draw, so LastItemCount reports the latest list until the next one is built.
    /// </summary>
    readonly List<UiDrawItem> items = new();
    int height;

    public UiRenderer(TextureCache textures, FontCache fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
    }

    public int LastItemCount => items.Count;

    readonly (float dx, float dy, float share)[] taps = new (float, float, float)[5];

    public void Draw(int width, int pictureHeight)
    {
        height = pictureHeight;
        Canvas.RefreshAll();
        UiDrawList.Build(items);
        if (items.Count == 0) return;
        GlState.Reset2D(width, pictureHeight);
        GlState.Culling(false);
        // Null means no clipping; items in a row with the same clip cause no flush.
        Engine.Rect? scissor = null;
        foreach (var item in items)
        {
            // Caught per item, so one failing graphic is logged and the rest still draw.
            try
            {
                if (item.Clip != scissor)
                {
                    // Queued vertices are cut by the scissor in force when the batch is flushed,
                    // so earlier items must go out under the old box.
                    Rlgl.DrawRenderBatchActive();
                    scissor = item.Clip;
                    if (scissor is { } c)
                    {
                        // The picture's pixels are y up from its bottom edge, as GL's scissor boxes are.
                        Rlgl.EnableScissorTest();
                        Rlgl.Scissor((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
                    }
                    else Rlgl.DisableScissorTest();
                }
                var shadow = item.Graphic.GetComponent<SoftShadow>();
                // Other graphic types draw nothing, though they count as items; a RawImage gets no
                // shadow.
                switch (item.Graphic)
                {
                    case Image image: DrawImage(image, item.Color, shadow); break;
                    case RawImage raw: DrawRaw(raw, item.Color); break;
                    case Text text: DrawText(text, item.Color, shadow); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex); }
        }
        // Flushed before the scissor goes off, or the last clipped items would spill out of their
        // box.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.SetTexture(0);
        GlState.Culling(true);
    }

    Vector2 ToPixels(Vector2 local, Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), m);
        // Flips y: with a height of 960, a transformed y of 100 lands at 860.
        return new Vector2(p.X, height - p.Y);
    }

    void DrawImage(Image image, Engine.Color color, SoftShadow? shadow)
    {
        if (image.RectTransform is not { } rt) return;
        var rect = image.DrawRect;
        var m = rt.LocalToWorldMatrix;
        var (tris, tuv) = image.KeptGeometry();
        if (tris.Count == 0) return;
        var sprite = image.Sprite;
        var uv = sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        // Without a sprite the id is 0, which Triangles swaps for the white texture, giving a flat
        // fill.
        uint tex = sprite is null ? 0 : textures.IdFor(sprite.Texture);
        if (shadow is not null && shadow.EffectColor.A > 0f)
        {
            var offset = ShadowOffset(shadow, m);
            // The copies' alpha follows the image's fade: effect 0.5, item 0.5 and share 0.2 give
            // 0.05.
            foreach (var (dx, dy, share) in SoftTaps(shadow, m))
                Triangles(tris, tuv, rect, uv, tex, m, offset + new Vector2(dx, dy), shadow.EffectColor with { A = shadow.EffectColor.A * color.A * share });
        }
        Triangles(tris, tuv, rect, uv, tex, m, Vector2.Zero, color);
    }

    void Triangles(List<Vector2> tris, List<Vector2> tuv, Rect rect, Rect uv, uint tex, Matrix4x4 m, Vector2 pixelOffset, Engine.Color color)
    {
        var c = Conversions.ToBytes(color);
        if (c.A == 0) return;
        // Quads throughout (a triangle is a quad with its last corner repeated): rlgl resets the
        // texture of a batch whenever the primitive kind changes, and raylib's own 2D drawing uses quads.
        // rlgl keeps the last texture for id 0, which after a text is the font atlas: name the white texture.
        Rlgl.SetTexture(tex == 0 ? Rlgl.GetTextureIdDefault() : tex);
        // Asks for room before the quads begin, four vertices per three points: 6 points need 8.
        Rlgl.CheckRenderBatchLimit(tris.Count / 3 * 4);
        Rlgl.Begin(0x0007);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i + 2 < tris.Count; i += 3)
        {
            Corner(tris[i], tuv[i], rect, uv, m, pixelOffset);
            Corner(tris[i + 1], tuv[i + 1], rect, uv, m, pixelOffset);
            Corner(tris[i + 2], tuv[i + 2], rect, uv, m, pixelOffset);
            Corner(tris[i + 2], tuv[i + 2], rect, uv, m, pixelOffset);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void Corner(Vector2 n, Vector2 nuv, Rect rect, Rect uv, Matrix4x4 m, Vector2 pixelOffset)
    {
        var p = ToPixels(rect.PointAt(n), m) + pixelOffset;
        var t = uv.PointAt(nuv);
        // The texture coordinate comes first because rlgl stores the current one with each vertex
        // it receives.
        Rlgl.TexCoord2f(t.X, t.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    void DrawRaw(RawImage raw, Engine.Color color)
    {
        if (raw.RectTransform is not { } rt) return;
        uint tex = textures.IdFor(raw.Texture);
        var quad = ImageGeometry.SharedQuad;
        Triangles(quad, quad, rt.Rect, raw.UvRect, tex, rt.LocalToWorldMatrix, Vector2.Zero, color);
    }

    static Vector2 ShadowOffset(SoftShadow shadow, Matrix4x4 m)
    {
        // Transformed as a direction, so translation has no effect: a distance of (2, -2) under a
        // scale of 3 gives (6, 6), right and down in pixels.
        var d = Vector3.TransformNormal(new Vector3(shadow.EffectDistance, 0f), m);
        return new Vector2(d.X, -d.Y);
    }

    /// <summary>
    /// Offsets and weights of the copies that make a shadow's soft edge (one sharp copy when
    /// softness is 0), written into the renderer's own array: drawn every frame, made once.
    /// </summary>
    ReadOnlySpan<(float dx, float dy, float share)> SoftTaps(SoftShadow shadow, Matrix4x4 m)
    {
        // Half the softness, measured in pixels along the transformed x axis. Below half a pixel a
        // single sharp copy is enough.
        float soft = Vector3.TransformNormal(new Vector3(shadow.Softness, 0f, 0f), m).Length() * 0.5f;
        if (soft < 0.5f)
        {
            taps[0] = (0f, 0f, 1f);
            return taps.AsSpan(0, 1);
        }
        taps[0] = (0f, 0f, 0.4f);
        for (int i = 0; i < 4; i++)
        {
            // Four copies sit on the diagonals around the centre one: softness 4 at scale 1 gives
            // a radius of 2 and offsets of about 1.41 on each axis.
            float a = i * MathF.PI * 0.5f + MathF.PI * 0.25f;
            taps[i + 1] = (MathF.Cos(a) * soft, MathF.Sin(a) * soft, 0.2f);
        }
        return taps.AsSpan(0, 5);
    }

    void DrawText(Text text, Engine.Color color, SoftShadow? shadow)
    {
        if (text.RectTransform is not { } rt || text.Content.Length == 0) return;
        var m = rt.LocalToWorldMatrix;
        var rect = rt.Rect;
        var layout = text.Layout(fonts.MeasurerFor(text.Font));
        var xAxis = Vector3.TransformNormal(Vector3.UnitX, m);
        var yAxis = Vector3.TransformNormal(Vector3.UnitY, m);
        float scale = yAxis.Length();
        // Text squashed to no height is skipped before any size is worked out from the scale.
        if (scale <= 1e-6f) return;
        // Negated because pixel y runs down: a quarter turn counter-clockwise becomes -90 degrees
        // for raylib.
        float rotation = -MathF.Atan2(xAxis.Y, xAxis.X) * 180f / MathF.PI;
        var shadowOffset = shadow is not null ? ShadowOffset(shadow, m) : Vector2.Zero;
        // Empty without a visible shadow, so the copy loop below runs zero times.
        var taps = shadow is not null && shadow.EffectColor.A > 0f ? SoftTaps(shadow, m) : [];

        foreach (var line in layout.Lines)
        {
            // Unless overflow is allowed, the first line that ends over half a unit below the rect
            // stops the drawing, and the lines after it are dropped too.
            if (!text.VerticalOverflow && layout.OffsetY + line.Top + line.Height * TextLayout.LineHeightFactor > rect.Height + 0.5f) break;
            foreach (var run in line.Runs)
            {
                // The layout measures down from the rect's top edge while local y runs up, hence
                // the subtractions.
                var local = new Vector2(rect.XMin + run.X, rect.YMax - layout.OffsetY - line.Top);
                var pos = ToPixels(local, m);
                float size = run.Size * scale;
                var font = fonts.Get(text.Font, run.Bold);
                float spacing = FontCache.Spacing(font, size);
                bool fakeBold = run.Bold && !fonts.HasRealBold(text.Font);
                foreach (var (dx, dy, share) in taps)
                {
                    var sc = Conversions.ToBytes(shadow!.EffectColor with { A = shadow.EffectColor.A * color.A * share });
                    Raylib.DrawTextPro(font, run.Text, pos + shadowOffset + new Vector2(dx, dy), Vector2.Zero, rotation, size, spacing, sc);
                }
                // A run's own colour still fades with the item, since the alphas are multiplied.
                var runColor = run.Color is { } rc ? rc with { A = rc.A * color.A } : color;
                var c = Conversions.ToBytes(runColor);
                Raylib.DrawTextPro(font, run.Text, pos, Vector2.Zero, rotation, size, spacing, c);
                // Without a real bold face the run is drawn twice, shifted by 4% of its size but
                // at least one pixel: 2 pixels at size 50, 1 at size 20.
                if (fakeBold) Raylib.DrawTextPro(font, run.Text, pos + new Vector2(MathF.Max(1f, size * 0.04f), 0f), Vector2.Zero, rotation, size, spacing, c);
            }
        }
    }
}
