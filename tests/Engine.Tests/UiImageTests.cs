/*
 * Checks what images hand to the renderer: fill triangles, sliced pieces, the drawn rect, colour
 * and order. The two theories call ImageGeometry directly and judge its triangles in a unit
 * square, by total area or by asking Covers about single points. The facts build a UiTestScene,
 * add components and read the result back from the image or from UiDrawList.Build. Each fact owns
 * its scene and disposes it at the end.
 */
using System.Numerics;

namespace Engine.Tests;

public class UiImageTests
{
    // Radial fills cut by angle, so the share equals the amount at angles that split the rect symmetrically.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.3f)]
    [InlineData(FillMethod.Vertical, 0.6f)]
    [InlineData(FillMethod.Radial90, 0.5f)]
    [InlineData(FillMethod.Radial180, 0.5f)]
    [InlineData(FillMethod.Radial360, 0.125f)]
    [InlineData(FillMethod.Radial360, 0.5f)]
    [InlineData(FillMethod.Radial360, 0.75f)]
    [InlineData(FillMethod.Radial360, 1f)]
    public void The_filled_share_of_the_rect_matches_the_amount(FillMethod method, float amount)
    {
        for (int origin = 0; origin < 4; origin++)
            foreach (bool clockwise in new[] { true, false })
            {
                var tris = ImageGeometry.FillTriangles(method, origin, clockwise, amount);
                // The square has area 1, so the area is the filled share. An amount of 0.125 on
                // Radial360 turns 45 degrees, from the middle of a side to a corner: a triangle
                // with legs of 0.5 and area 0.125.
                Assert.Equal(amount, ImageGeometry.Area(tris), 3);
            }
    }

    /// <summary>
    /// True when the point lies in at least one triangle of the list, read three vertices at a
    /// time.
    /// </summary>
    static bool Covers(List<Vector2> tris, Vector2 p)
    {
        for (int i = 0; i + 2 < tris.Count; i += 3)
        {
            var a = tris[i]; var b = tris[i + 1]; var c = tris[i + 2];
            // A point inside lies on the same side of all three edges. For (0,0), (1,0), (0,1) and
            // the point (0.2, 0.2) the values are 0.2, 0.6 and 0.2, so it is covered.
            float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
            // Only mixed signs mean outside, so either winding works, and a zero, meaning a point
            // on an edge line, does not rule the point out.
            bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
            if (!(neg && pos)) return true;
        }
        return false;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    [Theory]
    // Horizontal from the left / right.
    [InlineData(FillMethod.Horizontal, 0, true, 0.2f, 0.5f, 0.8f, 0.5f)]
    [InlineData(FillMethod.Horizontal, 1, true, 0.8f, 0.5f, 0.2f, 0.5f)]
    // Vertical from the bottom / top.
    [InlineData(FillMethod.Vertical, 0, true, 0.5f, 0.2f, 0.5f, 0.8f)]
    [InlineData(FillMethod.Vertical, 1, true, 0.5f, 0.8f, 0.5f, 0.2f)]
    // A quarter of a clock from the bottom, clockwise, covers the lower-left; counter-clockwise the lower-right.
    [InlineData(FillMethod.Radial360, 0, true, 0.2f, 0.2f, 0.8f, 0.2f)]
    [InlineData(FillMethod.Radial360, 0, false, 0.8f, 0.2f, 0.2f, 0.2f)]
    [InlineData(FillMethod.Radial360, 2, true, 0.8f, 0.8f, 0.2f, 0.8f)]
    public void Fills_start_at_their_origin_and_turn_their_way(FillMethod method, int origin, bool clockwise, float inX, float inY, float outX, float outY)
    {
        // Half a straight fill cuts at 0.5, between the test points at 0.2 and 0.8; a quarter turn
        // fills just one quadrant, so neighbouring quadrants tell the direction apart.
        float amount = method == FillMethod.Radial360 ? 0.25f : 0.5f;
        var tris = ImageGeometry.FillTriangles(method, origin, clockwise, amount);
        Assert.True(Covers(tris, new Vector2(inX, inY)), "the filled side");
        Assert.False(Covers(tris, new Vector2(outX, outY)), "the empty side");
    }

    [Fact]
    public void A_simple_image_ignores_its_fill_and_an_empty_fill_draws_nothing()
    {
        using var ui = new UiTestScene();
        var image = ui.Element("I").GameObject.AddComponent<Image>();
        image.FillAmount = 0f;
        // The type has not been set to Filled yet, so the amount of 0 has no effect and the full
        // square is drawn.
        Assert.Equal(1f, ImageGeometry.Area(image.FillTriangles()), 3);
        image.Type = ImageType.Filled;
        Assert.Empty(image.FillTriangles());
        // Amounts above 1 read back as 1.
        image.FillAmount = 7f;
        Assert.Equal(1f, image.FillAmount);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rect()
    {
        using var ui = new UiTestScene();
        var rt = ui.Element("I", size: new(400, 100));
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Sprite.Create(new Texture2D(20, 20));
        Assert.Equal(new Rect(-200, -50, 400, 100), image.DrawRect);
        image.PreserveAspect = true;
        // The height is the tighter limit: 100 / 20 = 5, so the 20x20 sprite grows to 100x100 and
        // is centred in the 400 wide rect.
        Assert.Equal(new Rect(-50, -50, 100, 100), image.DrawRect);
        image.SetNativeSize();
        Assert.Equal(new Vector2(20, 20), rt.SizeDelta);
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_and_stretches_the_middle()
    {
        using var ui = new UiTestScene();
        var rt = ui.Element("Panel", size: new(400, 100));
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Sprite.Create(new Texture2D(32, 32));
        image.Sprite.Border = new Vector4(8, 8, 8, 8);
        image.Type = ImageType.Sliced;
        var (positions, uvs) = image.Geometry();
        // Three columns by three rows of pieces, each of two triangles with six vertices.
        Assert.Equal(9 * 6, positions.Count);
        Assert.Equal(1f, ImageGeometry.Area(positions), 4);
        // The lower-left corner piece: 8 units of the rect show a quarter of the sprite.
        var xs = positions.Select(p => p.X).Distinct().Order().ToArray();
        Assert.Equal([0f, 8f / 400f, 1f - 8f / 400f, 1f], xs);
        // Positions are fractions of the rect and run parallel to uvs, so one index serves both.
        // The border takes 8 of the sprite's 32 pixels, hence 0.25.
        int corner = positions.FindIndex(p => p == new Vector2(8f / 400f, 8f / 100f));
        Assert.Equal(new Vector2(0.25f, 0.25f), uvs[corner]);

        // Borders wider than the rect shrink so they meet in the middle.
        rt.SizeDelta = new(10, 10);
        var (small, _) = image.Geometry();
        // The borders need 8 + 8 = 16 units but only 10 exist, so each gets 5. The middle row and
        // column vanish and four corner pieces remain.
        Assert.Equal(4 * 6, small.Count);
        Assert.Equal(1f, ImageGeometry.Area(small), 4);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree()
    {
        using var ui = new UiTestScene();
        var panel = ui.Element("Panel");
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = ui.Element("Inner", panel);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = ui.Element("Image", inner).GameObject.AddComponent<Image>();
        image.Color = new Color(1, 1, 1, 0.8f);
        var item = UiDrawList.Build().Single();
        // 0.5 * 0.5 * 0.8 = 0.2. InheritedAlpha holds only the groups' share, 0.25, without the
        // image's own alpha.
        Assert.Equal(0.2f, item.Color.A, 4);
        Assert.Equal(0.25f, image.InheritedAlpha, 4);
    }

    [Fact]
    public void Elements_draw_in_hierarchy_order_children_over_parents()
    {
        using var ui = new UiTestScene();
        var a = ui.Element("A");
        a.GameObject.AddComponent<Image>();
        ui.Element("A1", a).GameObject.AddComponent<Image>();
        ui.Element("B").GameObject.AddComponent<Text>();
        // A moves behind B among its siblings and takes A1 along; later entries in the list draw
        // on top.
        a.SetAsLastSibling();
        Assert.Equal(["B", "A", "A1"], UiDrawList.Build().Select(i => i.Graphic.Name));
    }
}
