/*
 * Compares an element's ContainsScreenPoint with a plain matrix inversion over a grid of pixels,
 * before and after one change to the scene. The theory builds a small tree, samples it once,
 * applies the change named by its string, then samples again at once and once more after a step.
 * AssertSameAsFresh does the comparing against Fresh and hands back the hits, which lets the
 * theory also prove that the change had a visible effect.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>
/// An element's hit test keeps what it worked out from the element's world matrix; after any
/// move, turn or scale of the element or of anything above it, and after the picture is resized,
/// it must answer as a hit test worked out afresh.
/// </summary>
public class UiHitTestFollowsMovesTests
{
    /// <summary>
    /// Each string must match a case of the switch below; one without a case would change nothing
    /// and fail at the NotEqual check.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "element moved", "element turned", "middle moved", "outer turned", "outer scaled", "outer moved twice before a test",
        "element moved under another parent", "element resized", "picture resized", "canvas scale changed",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_hit_test_follows_a_change_of_the_element_or_above(string change)
    {
        using var ui = new UiTestScene();
        var outer = ui.Element("Outer", position: new(-40, 60), size: new(500, 700));
        var middle = ui.Element("Middle", outer, position: new(30, -20), size: new(300, 300));
        var other = ui.Element("Other", position: new(120, -300), size: new(200, 200));
        var element = ui.Element("Element", middle, position: new(10, 40), size: new(180, 120));
        ui.Step(2);
        // Sampling before the change makes the hit test work from the old placement, so an answer
        // kept too long would show up afterwards.
        var before = AssertSameAsFresh(element);
        switch (change)
        {
            case "element moved": element.AnchoredPosition = new Vector2(-60, -90); break;
            case "element turned": element.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f); break;
            case "middle moved": middle.AnchoredPosition = new Vector2(120, 80); break;
            case "outer turned": outer.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.9f); break;
            case "outer scaled": outer.LocalScale = new Vector3(0.5f, 1.5f, 1f); break;
            case "outer moved twice before a test":
                outer.AnchoredPosition = new Vector2(90, 10);
                outer.AnchoredPosition = new Vector2(-120, -150);
                break;
            // With false the local placement is kept, so the new parent carries the element
            // elsewhere on the picture.
            case "element moved under another parent": element.SetParent(other, worldPositionStays: false); break;
            case "element resized": element.SizeDelta = new Vector2(40, 260); break;
            case "picture resized": ui.Host.SetScreenSize(1080, 1000); break;
            case "canvas scale changed":
                ui.Canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
                ui.Canvas.ScaleFactor = 1.7f;
                break;
        }
        // No step runs between the change and this check, so the hit test has to notice the change
        // by itself.
        var after = AssertSameAsFresh(element);
        Assert.NotEqual(before, after);
        ui.Step(1);
        AssertSameAsFresh(element);
    }

    /// <summary>Compares the element's hit test with one worked out afresh over a grid; returns the hits.</summary>
    static List<bool> AssertSameAsFresh(RectTransform element)
    {
        var hits = new List<bool>();
        for (int x = -20; x <= 1100; x += 20)
            for (int y = -20; y <= 1000; y += 20)
            {
                var pixel = new Vector2(x, y);
                // Asked before Fresh reads LocalToWorldMatrix, so that read cannot bring the
                // element up to date first.
                bool hit = element.ContainsScreenPoint(pixel);
                Assert.Equal(Fresh(element, pixel), hit);
                hits.Add(hit);
            }
        return hits;
    }

    static bool Fresh(RectTransform element, Vector2 pixel)
    {
        var rect = element.Rect;
        // A matrix without an inverse, such as one with a zero scale, counts as no hit.
        if (!Matrix4x4.Invert(element.LocalToWorldMatrix, out var inverse)) return false;
        var local = Vector3.Transform(new Vector3(pixel, 0f), inverse);
        return rect.Contains(new Vector2(local.X, local.Y));
    }
}
