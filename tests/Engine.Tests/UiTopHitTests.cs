/*
 * Compares two ways of finding the element under the pointer: UiDrawList.TopHit, and a plain
 * search from the end of the full list that UiDrawList.Build returns. BuildLayers sets up a scene
 * where sorting, groups, masks and switched-off parts all affect the answer. One test compares
 * both ways over a grid of points in that scene. The other compares them, makes one change, steps
 * a frame and compares again, so an answer kept from the first look would be caught.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>
/// The pointer's top-most element is found by walking the drawing order backwards; it must be the
/// element the full drawing list names from its end, over canvases, sort orders, nested canvases,
/// groups, masks, switched-off parts and raycast targets.
/// </summary>
public class UiTopHitTests
{
    static Image Box(UiTestScene s, string name, Vector2 position, Vector2 size, Transform? parent = null, bool target = true)
    {
        var rt = s.Element(name, parent, position: position, size: size);
        var image = rt.GameObject.AddComponent<Image>();
        image.RaycastTarget = target;
        return image;
    }

    /// <summary>
    /// The reference answer: the list is built anew on each call, and since later entries are drawn
    /// over earlier ones, the first hit from the end is the top one. Returns null where nothing is
    /// hit.
    /// </summary>
    static GameObject? FromList(Vector2 pixel)
    {
        var list = UiDrawList.Build();
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].Hits(pixel)) return list[i].Graphic.GameObject;
        return null;
    }

    /// <summary>Two root canvases, a nested canvas with its own sorting, groups, a mask, hidden and switched-off parts.</summary>
    static void BuildLayers(UiTestScene s)
    {
        // Smaller than the 540 by 960 screen, so the lower canvas stays reachable around its rim.
        var back = Box(s, "Back", Vector2.Zero, new(500, 900));
        Box(s, "Front", new(60, 100), new(200, 200));
        // Lies over the back panel without taking hits, so a point here has to fall through to
        // what is beneath.
        Box(s, "NoTarget", new(-60, -100), new(200, 200), target: false);
        Box(s, "Child", new(150, 380), new(120, 60), back.Transform);

        var grouped = Box(s, "Grouped", new(-120, 250), new(200, 200));
        // Takes Grouped and UnderGroup out of the answer. Freed sits in the same parent but has a
        // group of its own that ignores parent groups, so it can still be hit.
        grouped.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Box(s, "UnderGroup", new(0, 0), new(100, 100), grouped.Transform);
        var freed = Box(s, "Freed", new(40, 40), new(60, 60), grouped.Transform);
        var freeGroup = freed.GameObject.AddComponent<CanvasGroup>();
        freeGroup.IgnoreParentGroups = true;

        // The mask is 200 wide and its child 300 wide and shifted to the right, so points on the
        // cut-off part of the child must not name it.
        var viewport = s.Element("Viewport", position: new(100, -250), size: new(200, 200));
        viewport.GameObject.AddComponent<RectMask2D>();
        Box(s, "Masked", new(100, 0), new(300, 150), viewport);

        var nested = s.Element("Nested", position: new(0, -50), size: new(300, 300));
        var over = nested.GameObject.AddComponent<Canvas>();
        // Sort order 5 lifts OnTop above the rest of the root canvas, whatever their order as
        // siblings.
        over.OverrideSorting = true;
        over.SortOrder = 5;
        Box(s, "OnTop", new(0, 0), new(150, 150), nested);

        // Hidden is inactive as an object, while Off is active with only its image disabled.
        // Neither may be named until a change in the second test turns it on.
        var hidden = Box(s, "Hidden", new(-150, 0), new(150, 150));
        hidden.GameObject.SetActive(false);
        var off = Box(s, "Off", new(150, 300), new(150, 150));
        off.Enabled = false;

        var second = GameObject.CreateUI("Second");
        // Created after the first canvas but sorted below it by the order of -1, so creation order
        // alone would give the wrong answer.
        second.AddComponent<Canvas>().SortOrder = -1;
        var below = GameObject.CreateUI("Below", second.Transform);
        below.RectTransform!.SizeDelta = new Vector2(600, 1000);
        below.AddComponent<Image>();
    }

    [Fact]
    public void The_backwards_walk_names_the_element_the_drawing_list_names_at_every_point()
    {
        using var ui = new UiTestScene(build: BuildLayers);
        ui.Step(2);
        // Counts the points where something was found, so the test cannot pass by both ways
        // returning null everywhere.
        int named = 0;
        // The grid starts and ends 10 units outside the screen, so points beyond its edges are
        // compared as well.
        for (int x = -10; x <= 550; x += 15)
            for (int y = -10; y <= 970; y += 15)
            {
                var pixel = new Vector2(x, y);
                var expected = FromList(pixel);
                Assert.Equal(expected, UiDrawList.TopHit(pixel)?.GameObject);
                if (expected is not null) named++;
            }
        // The grid crossed many of the elements, not only the back panel.
        var seen = new HashSet<string>();
        for (int x = -10; x <= 550; x += 15)
            for (int y = -10; y <= 970; y += 15)
                if (UiDrawList.TopHit(new Vector2(x, y)) is { } g) seen.Add(g.Name);
        // These names cover a child, a masked element, a nested canvas, a freed group and the
        // lower canvas. More names may turn up, since only a superset is required.
        Assert.True(seen.IsSupersetOf(["Back", "Front", "Child", "Masked", "OnTop", "Freed", "Below"]), "seen: " + string.Join(", ", seen));
        Assert.True(named > 100);
    }

    /// <summary>
    /// Each label is also the key of the switch in the test. A label without a case would change
    /// nothing and fail the final NotEqual.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "hidden shown", "switched-off image on", "image starts taking hits", "front stops taking hits", "front switched off",
        "back hidden", "front destroyed", "image added on top", "front moved", "group blocks again", "nested canvas off",
        "lower canvas stops taking hits", "hidden shown taking no hits, front stops taking hits", "switched-off image stops and starts taking hits, then on",
        "front stops taking hits, switched off and on", "copy of a front that stopped taking hits",
    ];

    /// <summary>What may answer the pointer is followed as elements come, go, switch and move between two looks.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void The_walk_follows_a_change_made_after_it_last_ran(string change)
    {
        using var ui = new UiTestScene(build: BuildLayers);
        ui.Step(2);
        // This first look has to come before the change, or the walk would have no earlier state
        // to carry over wrongly.
        var before = AssertSameAsList(ui);
        var root = ui.CanvasObject.Transform;
        // Searches only below the first canvas, which is why the lower-canvas case starts from
        // GameObject.Find instead.
        GameObject Named(string name) => root.FindDeep(name)!.GameObject;
        switch (change)
        {
            case "hidden shown": Named("Hidden").SetActive(true); break;
            case "switched-off image on": Named("Off").GetComponent<Image>()!.Enabled = true; break;
            case "image starts taking hits": Named("NoTarget").GetComponent<Image>()!.RaycastTarget = true; break;
            case "front stops taking hits": Named("Front").GetComponent<Image>()!.RaycastTarget = false; break;
            case "front switched off": Named("Front").GetComponent<Image>()!.Enabled = false; break;
            case "back hidden": Named("Back").SetActive(false); break;
            case "front destroyed": EngineObject.Destroy(Named("Front")); break;
            case "image added on top": Box(ui, "Added", new(-100, 150), new(250, 250)); break;
            case "front moved": Named("Front").RectTransform!.AnchoredPosition = new Vector2(-150, -300); break;
            case "group blocks again": Named("Grouped").GetComponent<CanvasGroup>()!.BlocksRaycasts = true; break;
            case "nested canvas off": Named("Nested").GetComponent<Canvas>()!.Enabled = false; break;
            // The flag is cleared while the object is inactive, and activating it must not make it
            // take hits. That alone would leave the answers as they were, so the front is changed
            // too, to satisfy NotEqual.
            case "hidden shown taking no hits, front stops taking hits":
                Named("Hidden").GetComponent<Image>()!.RaycastTarget = false;
                Named("Hidden").SetActive(true);
                Named("Front").GetComponent<Image>()!.RaycastTarget = false;
                break;
            // Two opposite flag changes on a disabled image must cancel out, leaving it to answer
            // once it is enabled.
            case "switched-off image stops and starts taking hits, then on":
                var off = Named("Off").GetComponent<Image>()!;
                off.RaycastTarget = false;
                off.RaycastTarget = true;
                off.Enabled = true;
                break;
            // Switching the image off and on again must not bring back hits that the flag still
            // rules out.
            case "front stops taking hits, switched off and on":
                var front = Named("Front").GetComponent<Image>()!;
                front.RaycastTarget = false;
                front.Enabled = false;
                front.Enabled = true;
                break;
            case "copy of a front that stopped taking hits":
                Named("Front").GetComponent<Image>()!.RaycastTarget = false;
                var copy = EngineObject.Instantiate(Named("Front"), root);
                // Moved away from the front, so a copy wrongly taking hits would show up at a
                // place of its own.
                copy.RectTransform!.AnchoredPosition = new Vector2(-150, -300);
                break;
            case "lower canvas stops taking hits":
                foreach (var r in GameObject.Find("Second")!.Transform.FindDeep("Below")!.GameObject.Components)
                    if (r is Image i) i.RaycastTarget = false;
                break;
        }
        ui.Step(1);
        var after = AssertSameAsList(ui);
        // The change shows somewhere on the grid, so the walk had something to follow.
        Assert.NotEqual(before, after);
    }

    /// <summary>Checks the walk against the list over a grid; returns the names found, point by point.</summary>
    static List<string?> AssertSameAsList(UiTestScene ui)
    {
        // Points are visited in a fixed order, with null where nothing is hit, so two results can
        // be compared entry by entry.
        var names = new List<string?>();
        for (int x = -10; x <= 550; x += 15)
            for (int y = -10; y <= 970; y += 15)
            {
                var pixel = new Vector2(x, y);
                var expected = FromList(pixel);
                Assert.Equal(expected, UiDrawList.TopHit(pixel)?.GameObject);
                names.Add(expected?.Name);
            }
        return names;
    }
}
