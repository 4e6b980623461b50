/*
 * Compares the canvas lookups with plain climbs up the parents, before and after one change to the
 * tree. Build makes the trees, and AssertLookupsMatchAWalk asks the lookups on each live object,
 * checks them against TopCanvas and FirstCanvas, and returns the answers as text. The first check
 * also makes sure that answers have been asked for before the change, so that a stale one can show
 * up in the second. A separate test checks that layout follows the new root canvas as well.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>
/// Which canvas is above an element (its root canvas, a canvas's parent canvas) is kept between
/// asks; it must follow every change of the tree: elements and canvases moved, canvases put on
/// objects, destroyed alone or with their object, copied.
/// </summary>
public class UiCanvasLookupTests
{
    /// <summary>A second root canvas of another scale, a nested canvas with a canvas deeper down, and a loose tree with no canvas.</summary>
    static void Build(UiTestScene s)
    {
        var panel = s.Element("Panel", size: new(300, 300));
        s.Element("Leaf", panel, size: new(50, 50));
        var nested = s.Element("Nested", size: new(200, 200));
        nested.GameObject.AddComponent<Canvas>();
        // Carries no canvas, so the parent canvas of Deep has to be found two levels up, on
        // Nested.
        var inner = s.Element("Inner", nested, size: new(100, 100));
        var deep = GameObject.CreateUI("Deep", inner);
        deep.AddComponent<Canvas>();
        GameObject.CreateUI("DeepLeaf", deep.Transform);

        var second = GameObject.CreateUI("Second");
        var canvas = second.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        // Differs from a scale of 1, so an element's pixel size shows which canvas laid it out.
        canvas.ScaleFactor = 2f;
        GameObject.CreateUI("SecondLeaf", second.Transform);

        var loose = GameObject.CreateUI("Loose");
        GameObject.CreateUI("LooseLeaf", loose.Transform);
    }

    /// <summary>
    /// Each name must match a case in the switch below; one that matches none changes nothing and
    /// fails the final NotEqual.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "leaf moved under the second canvas", "panel moved under the second canvas", "canvas put on the loose tree",
        "nested canvas destroyed alone", "second canvas destroyed alone", "nested canvas destroyed with its object",
        "copy of the panel under the second canvas", "nested canvas moved out to the top", "loose tree moved into the nested canvas",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Kept_canvas_lookups_follow_a_change_of_the_tree(string change)
    {
        using var ui = new UiTestScene(build: Build);
        ui.Step(2);
        var before = AssertLookupsMatchAWalk();
        // Skips destroyed objects and throws if the name is missing, so a misspelt name cannot
        // pass unnoticed.
        Transform Named(string name) => SceneManager.ActiveScene.Objects.First(o => o.Name == name && !o.IsDestroyed).Transform;
        switch (change)
        {
            case "leaf moved under the second canvas": Named("Leaf").SetParent(Named("Second")); break;
            case "panel moved under the second canvas": Named("Panel").SetParent(Named("Second")); break;
            case "canvas put on the loose tree": Named("Loose").GameObject.AddComponent<Canvas>(); break;
            // The object and its children stay. Deep keeps its root canvas, but its parent canvas
            // changes from Nested to the one above.
            case "nested canvas destroyed alone": EngineObject.Destroy(Named("Nested").GameObject.GetComponent<Canvas>()); break;
            case "second canvas destroyed alone": EngineObject.Destroy(Named("Second").GameObject.GetComponent<Canvas>()); break;
            case "nested canvas destroyed with its object": EngineObject.Destroy(Named("Nested").GameObject); break;
            // Only the top of the copy is renamed; its child is still called Leaf, so two Leaf
            // entries follow, one for each root canvas.
            case "copy of the panel under the second canvas": EngineObject.Instantiate(Named("Panel").GameObject, Named("Second")).Name = "Copy"; break;
            // Nested becomes a root canvas, so the answers for Inner, Deep and DeepLeaf change
            // although their own parents do not.
            case "nested canvas moved out to the top": Named("Nested").SetParent(null); break;
            // The root canvas is the topmost one, so the loose objects now answer with the scene's
            // canvas and not with Nested.
            case "loose tree moved into the nested canvas": Named("Loose").SetParent(Named("Inner")); break;
        }
        ui.Step(1);
        var after = AssertLookupsMatchAWalk();
        // The change moved some answer, so a kept one had to be let go.
        Assert.NotEqual(before, after);
    }

    [Fact]
    public void An_element_moved_to_another_root_canvas_is_laid_out_by_it()
    {
        using var ui = new UiTestScene(build: Build);
        ui.Step(2);
        var leaf = (RectTransform)ui.CanvasObject.Transform.FindDeep("Leaf")!;
        float firstWidth = leaf.PixelRect.Width;
        Assert.Equal(50f * ui.Canvas.ScaleFactor, firstWidth, 3);
        // Keeping the local values leaves the width at 50 units, which the second canvas's factor
        // of 2 turns into the 100 pixels expected below.
        leaf.SetParent(GameObject.Find("Second")!.Transform, worldPositionStays: false);
        ui.Step(1);
        Assert.Equal(100f, leaf.PixelRect.Width, 3);
    }

    /// <summary>Checks every kept answer against a fresh climb; returns the answers, object by object.</summary>
    static List<string> AssertLookupsMatchAWalk()
    {
        var answers = new List<string>();
        foreach (var go in SceneManager.ActiveScene.Objects)
        {
            if (go.IsDestroyed) continue;
            var root = Canvas.RootCanvasOf(go.Transform);
            Assert.Same(TopCanvas(go.Transform), root);
            // Gives "SecondLeaf:Second" for a plain element and "LooseLeaf:-" where no canvas is
            // above. An object with a canvas also gets its parent canvas, as in "Second:Second/-".
            string answer = go.Name + ":" + (root?.GameObject.Name ?? "-");
            if (go.GetComponent<Canvas>() is { IsDestroyed: false } canvas)
            {
                // Starts at the parent, since a canvas is not its own parent canvas; with no
                // parent both sides are null.
                Assert.Same(FirstCanvas(go.Transform.Parent), canvas.ParentCanvas);
                Assert.Same(TopCanvas(go.Transform) ?? canvas, canvas.RootCanvas);
                answer += "/" + (canvas.ParentCanvas?.GameObject.Name ?? "-");
            }
            answers.Add(answer);
        }
        // Sorting keeps a mere change in the order of the scene's objects from counting as a
        // changed answer.
        answers.Sort(StringComparer.Ordinal);
        return answers;
    }

    /// <summary>
    /// Passes over a destroyed canvas even if it is still listed among the components.
    /// </summary>
    static Canvas? CanvasOn(GameObject go)
    {
        foreach (var c in go.Components)
            if (c is Canvas canvas && !canvas.IsDestroyed) return canvas;
        return null;
    }

    static Canvas? FirstCanvas(Transform? from)
    {
        for (var t = from; t is not null; t = t.Parent)
            if (CanvasOn(t.GameObject) is { } c) return c;
        return null;
    }

    /// <summary>
    /// Does not stop at the first hit: each canvas higher up replaces the last, so from DeepLeaf it
    /// passes Deep and Nested and ends with the scene's canvas. The starting object counts too.
    /// </summary>
    static Canvas? TopCanvas(Transform from)
    {
        Canvas? top = null;
        for (var t = from; t is not null; t = t.Parent)
            if (CanvasOn(t.GameObject) is { } c) top = c;
        return top;
    }
}
