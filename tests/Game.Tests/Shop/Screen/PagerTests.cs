/*
 * Drives a three-page TiledScrolled that is assembled by hand instead of loaded from a scene. The
 * Pager helper wires the content, the dot parent and the dot template, then returns the pager with
 * a list of the pages it reported. Tests page through the scroll methods or the swipe detector;
 * the target changes at once, while the content follows as the world is stepped.
 */
using System.Numerics;
using Engine;
using Game.Shop;
using Game.Tests.Shop.Support;

namespace Game.Tests.Shop.Screen;

/// <summary>The sideways pager: dots, wrapping steps, the glide, and the swipe's threshold.</summary>
public class PagerTests
{
    static (TiledScrolled pager, RectTransform content, List<int> appeared) Pager(ShopWorld w, int pages)
    {
        var root = GameObject.CreateUI("Pager");
        var content = GameObject.CreateUI("Content", root.Transform).RectTransform!;
        var dot = GameObject.CreateTemplate("Dot", ui: true);
        dot.AddComponent<ShopDot>().SetImage = GameObject.CreateUI("Ring", dot.Transform);
        var pager = root.AddComponent<TiledScrolled>();
        pager.ContentPanel = content;
        pager.dotParent = root.Transform;
        pager.DotPrefab = dot;
        pager.itemsPerDot = 1;
        var appeared = new List<int>();
        // The panel, dot template and dot count must be assigned before this call, which uses
        // them. Page 0 is reported during setup, so the list starts with 0 before any paging.
        pager.InitDots(pages, appeared.Add, null);
        w.Step();
        return (pager, content, appeared);
    }

    [Fact]
    public void Paging_right_from_the_last_page_wraps_to_the_first_and_the_content_glides_back_and_stops()
    {
        using var w = new ShopWorld();
        var (pager, content, appeared) = Pager(w, 3);
        Assert.Equal(3, pager.shopDots.Count);
        Assert.False(pager.shopDots[0].SetImage!.ActiveSelf);
        pager.ScrolledRight();
        pager.ScrolledRight();
        // The target is positive, yet the content settles near -860: it slides left as the page
        // number grows.
        Assert.Equal(2 * TiledScrolled.PageWidth, pager.targetX);
        w.Step(120);
        Assert.InRange(content.AnchoredPosition.X, -860.2f, -859.8f);

        pager.ScrolledRight();
        Assert.Equal(0, pager.currentPosition);
        Assert.Equal(0f, pager.targetX);
        Assert.Equal([0, 1, 2, 0], appeared);
        // SetImage is off on the current page's dot and on for the others, so back at page 0 dot 0
        // has it off and dot 2 on.
        Assert.False(pager.shopDots[0].SetImage!.ActiveSelf);
        Assert.True(pager.shopDots[2].SetImage!.ActiveSelf);
        // Half way after 0.2 s of a 0.2 s smoothing time it is still well on its way back.
        w.Step(12);
        Assert.InRange(content.AnchoredPosition.X, -700f, -100f);
        w.Step(120);
        float stopped = content.AnchoredPosition.X;
        Assert.InRange(stopped, -0.2f, 0.2f);
        w.Step(10);
        // Exact equality shows that the glide has ended and is not still creeping towards its
        // target.
        Assert.Equal(stopped, content.AnchoredPosition.X);

        pager.ScrolledLeft();
        Assert.Equal(2, pager.currentPosition);
    }

    [Theory]
    [InlineData(-9f, 0)]
    [InlineData(-10f, 0)]
    [InlineData(-11f, 1)]
    [InlineData(9f, 0)]
    [InlineData(10f, 0)]
    [InlineData(11f, 2)]
    public void A_drags_last_step_pages_only_beyond_ten_units(float dx, int expected)
    {
        using var w = new ShopWorld();
        var (pager, _, _) = Pager(w, 3);
        ShopSwipeDetector.Subscribe(pager);
        // The limit is strict: 10 units either way stay on page 0. At -11 the pager goes on to
        // page 1, and at 11 it steps back from page 0, wrapping to page 2.
        ShopSwipeDetector.Swiped(dx);
        Assert.Equal(expected, pager.currentPosition);
    }
}
