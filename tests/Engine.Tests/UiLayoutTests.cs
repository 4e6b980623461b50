/*
 * Checks how anchors, pivots, sizes and the canvas scale turn into rects. Rect is in an element's
 * own units and PixelRect in picture pixels counted from the lower-left corner, with ScaleFactor
 * as the pixels per canvas unit. Each test builds a UiTestScene, most with a chosen picture size,
 * places elements and compares the results with hand-worked numbers. Tests that resize the picture
 * call SetScreenSize and then Step before they read the layout again.
 */
using System.Numerics;

namespace Engine.Tests;

public class UiLayoutTests
{
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(720, 1280, 0.6666667f)]
    public void A_root_canvas_covers_the_picture_in_reference_units(int width, int height, float scale)
    {
        using var ui = new UiTestScene(width, height);
        // The reference is 1080x1920, so 540 / 1080 = 0.5. All three pictures share its shape, so
        // fitting by width or by height gives the same scale.
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        var rect = ui.CanvasObject.RectTransform!.Rect;
        Assert.Equal(1080f, rect.Width, 2);
        Assert.Equal(1920f, rect.Height, 2);
        var pixels = ui.CanvasObject.RectTransform!.PixelRect;
        // Rounding removes float error from the scale, because the rects are compared exactly.
        Assert.Equal(new Rect(0, 0, width, height), pixels with { X = MathF.Round(pixels.X), Y = MathF.Round(pixels.Y), Width = MathF.Round(pixels.Width), Height = MathF.Round(pixels.Height) });
    }

    [Fact]
    public void Matching_height_on_a_wide_picture_scales_by_height()
    {
        using var ui = new UiTestScene(1920, 1080);
        // 1 fits the height, 1080 / 1920 = 0.5625, and 0 fits the width, 1920 / 1080 = 1.7778.
        // Each write shows in the next read without a step.
        ui.Canvas.MatchWidthOrHeight = 1f;
        Assert.Equal(1080f / 1920f, ui.Canvas.ScaleFactor, 4);
        ui.Canvas.MatchWidthOrHeight = 0f;
        Assert.Equal(1920f / 1080f, ui.Canvas.ScaleFactor, 4);
    }

    /// <summary>The scale is fitted again when any of what it is fitted from changes after a read.</summary>
    [Theory]
    [InlineData("reference resolution", 1080, 2f)]
    [InlineData("match height", 1080, 0.5625f)]
    [InlineData("screen size", 2160, 2f)]
    [InlineData("constant pixel size", 1080, 1.5f)]
    public void The_scale_follows_what_it_is_fitted_from(string change, int screenAfter, float expected)
    {
        using var ui = new UiTestScene(1080, 1080);
        // These reads come before the change on purpose: a scale or rect kept from here would fail
        // the checks at the end.
        Assert.Equal(1f, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(1080f, ui.CanvasObject.RectTransform!.Rect.Width, 2);
        switch (change)
        {
            case "reference resolution": ui.Canvas.ReferenceResolution = new Vector2(540, 960); break;
            case "match height": ui.Canvas.MatchWidthOrHeight = 1f; break;
            case "screen size": ui.Host.SetScreenSize(2160, 2160); break;
            // The factor is written while the canvas still fits its own scale, and must survive
            // until the mode switches.
            case "constant pixel size": ui.Canvas.ScaleFactor = 1.5f; ui.Canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize; break;
        }
        ui.Step();
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        // The canvas width in units is the picture width over the scale, for example 1080 / 0.5625
        // = 1920 when matching height.
        Assert.Equal(screenAfter / expected, ui.CanvasObject.RectTransform!.Rect.Width, 2);
    }

    /// <summary>
    /// The anchored position runs from the anchor to the pivot, here the element's centre. In the
    /// first row x is 1080 - 70 = 1010 for the centre, minus half the width of 100 gives 960 units,
    /// and at scale 0.5 that is 480 pixels.
    /// </summary>
    public static IEnumerable<object[]> AnchorCases => new object[][]
    {
        // screen w, h | anchorMin | anchorMax | anchored pos | size delta | expected pixel x, y (lower-left corner)
        // Top-right corner, 100x50 units, 20 units in from both edges.
        new object[] { 540, 960, 1f, 1f, 1f, 1f, -70f, -45f, 100f, 50f, (1080 - 120) * 0.5f, (1920 - 70) * 0.5f },
        new object[] { 1080, 1920, 1f, 1f, 1f, 1f, -70f, -45f, 100f, 50f, 1080 - 120f, 1920 - 70f },
        // Bottom-left corner.
        new object[] { 540, 960, 0f, 0f, 0f, 0f, 70f, 45f, 100f, 50f, 10f, 10f },
        // Centre.
        new object[] { 720, 1280, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 300f, 300f, (float)((540 - 150) * (720f / 1080f)), (float)((960 - 150) * (720f / 1080f)) },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void Anchored_elements_stay_put_relative_to_their_anchors(int w, int h, float aminX, float aminY, float amaxX, float amaxY, float px, float py, float sx, float sy, float ex, float ey)
    {
        using var ui = new UiTestScene(w, h);
        var rt = ui.Element("e", anchorMin: new(aminX, aminY), anchorMax: new(amaxX, amaxY), position: new(px, py), size: new(sx, sy));
        var r = rt.PixelRect;
        Assert.Equal(ex, r.X, 2);
        Assert.Equal(ey, r.Y, 2);
        float s = ui.Canvas.ScaleFactor;
        Assert.Equal(sx * s, r.Width, 2);
        Assert.Equal(sy * s, r.Height, 2);
    }

    [Fact]
    public void A_stretched_element_follows_a_resize_and_keeps_its_offsets()
    {
        using var ui = new UiTestScene(540, 960);
        var bar = ui.Element("bar", anchorMin: new(0, 1), anchorMax: new(1, 1), pivot: new(0.5f, 1), size: new(-40, 100), position: new(0, -10));
        // Across stretched anchors the size delta is added to the span: 1080 - 40 = 1040.
        // Vertically both anchors are at 1, so the height is the plain 100.
        Assert.Equal(new Vector2(1040, 100), bar.Rect.Size);
        // The 40 missing units split evenly, 20 on each side, which is 10 pixels at scale 0.5.
        Assert.Equal(10f, bar.PixelRect.X, 2);
        ui.Host.SetScreenSize(1080, 2400);
        ui.Step();
        // Height matches width by default: 1080 wide keeps scale 1, the canvas grows taller.
        Assert.Equal(new Vector2(0, -10), bar.AnchoredPosition);
        Assert.Equal(20f, bar.PixelRect.X, 2);
        Assert.Equal(2400f - 10f, bar.PixelRect.YMax, 2);
    }

    [Fact]
    public void World_position_is_in_pixels_and_writing_it_moves_the_anchored_position()
    {
        using var ui = new UiTestScene(540, 960);
        var e = ui.Element("e", anchorMin: new(0, 0), anchorMax: new(0, 0), position: new(100, 200));
        // 100 and 200 units at scale 0.5; writing the position divides by the scale again, so 270
        // becomes 540.
        Assert.Equal(new Vector3(50, 100, 0), e.Position);
        e.Position = new Vector3(270, 480, 0);
        Assert.Equal(new Vector2(540, 960), e.AnchoredPosition);
    }

    [Fact]
    public void Nested_elements_use_their_parents_rect_and_scale()
    {
        using var ui = new UiTestScene(540, 960);
        var panel = ui.Element("panel", size: new(400, 400));
        panel.LocalScale = new Vector3(2, 2, 1);
        // Anchor and pivot both sit at the top-right, so the child's corner coincides with the
        // panel's.
        var child = ui.Element("child", parent: panel, anchorMin: new(1, 1), anchorMax: new(1, 1), pivot: new(1, 1), size: new(50, 50));
        // Panel spans 800 units around the centre (540, 960) → top-right at (940, 1360) units = (470, 680) px.
        var r = child.PixelRect;
        Assert.Equal(470f, r.XMax, 2);
        Assert.Equal(680f, r.YMax, 2);
        // 50 units, doubled by the panel and halved by the canvas.
        Assert.Equal(50f, r.Width, 2);
    }

    [Fact]
    public void A_rotated_element_hit_test_follows_its_rotation()
    {
        using var ui = new UiTestScene(540, 960);
        var e = ui.Element("e", size: new(400, 40));
        // The element is 200x20 pixels, so 90 to the right is inside its half width of 100. After
        // the quarter turn only 10 remain on that side, and the long half points up.
        Assert.True(e.ContainsScreenPoint(new Vector2(270 + 90, 480)));
        e.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.False(e.ContainsScreenPoint(new Vector2(270 + 90, 480)));
        Assert.True(e.ContainsScreenPoint(new Vector2(270, 480 + 90)));
    }

    [Fact]
    public void An_instantiated_element_keeps_its_layout_under_a_new_parent()
    {
        using var ui = new UiTestScene(540, 960);
        var template = GameObject.CreateTemplate("t", ui: true);
        var trt = template.RectTransform!;
        trt.AnchorMin = trt.AnchorMax = new Vector2(0, 1);
        trt.Pivot = new Vector2(0, 1);
        trt.SizeDelta = new Vector2(200, 100);
        trt.AnchoredPosition = new Vector2(30, -40);
        // The layout was written while the template had no canvas above it; the copy keeps those
        // values and only now gets a scale. 30 units become 15 pixels and 40 become 20.
        var copy = EngineObject.Instantiate(template, ui.CanvasObject.Transform);
        var rt = copy.RectTransform!;
        Assert.Equal(new Vector2(30, -40), rt.AnchoredPosition);
        Assert.Equal(15f, rt.PixelRect.X, 2);
        Assert.Equal(960f - 20f, rt.PixelRect.YMax, 2);
    }
}
