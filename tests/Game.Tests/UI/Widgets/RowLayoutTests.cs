/*
 * Builds a row of four sections, each holding a stretched child, then disturbs it in one way per
 * case and checks it one frame later. Row makes the set-up and AssertEven works out the expected
 * layout on its own from the row's width, its spacing and the active sections. The test also
 * compares snapshots from before and after, to tell changes that call for a new layout from those
 * that must be undone.
 */
using System.Numerics;
using Engine;
using Game.Tests.UI.Support;
using Game.UI;

namespace Game.Tests.UI.Widgets;

/// <summary>The row lays its active children out evenly every frame, whatever changed them or it since the last frame.</summary>
public class RowLayoutTests
{
    const int Sections = 4;

    static (RowLayout row, RectTransform[] sections, RectTransform[] fills) Row(UiWorld world)
    {
        var rowObject = world.Element("Row");
        var rowRect = rowObject.RectTransform!;
        // With spacing 10, a width of 430 leaves (430 - 3 × 10) / 4 = 100 for each section,
        // centred at 50, 160, 270 and 380.
        rowRect.SizeDelta = new Vector2(430f, 40f);
        var row = rowObject.AddComponent<RowLayout>();
        row.spacing = 10f;
        var sections = new RectTransform[Sections];
        var fills = new RectTransform[Sections];
        for (int i = 0; i < Sections; i++)
        {
            sections[i] = GameObject.CreateUI("Section " + i, rowRect).RectTransform!;
            fills[i] = GameObject.CreateUI("Fill", sections[i]).RectTransform!;
            fills[i].Stretch();
        }
        world.Step();
        return (row, sections, fills);
    }

    static void AssertEven(RowLayout row, RectTransform[] sections, RectTransform[] fills)
    {
        var rowRect = row.GameObject.RectTransform!;
        // Hidden sections are dropped before the positions are numbered, so the others must close
        // up and share the whole width: three of them in a width of 430 get (430 - 20) / 3, about
        // 136.7 each.
        var active = sections.Where(s => s.GameObject.ActiveSelf).ToList();
        float width = (rowRect.Rect.Width - row.spacing * (active.Count - 1)) / active.Count;
        for (int i = 0; i < active.Count; i++)
        {
            var s = active[i];
            // Anchored to the left edge over the full height, a section has a SizeDelta height of
            // 0 when it is as tall as the row, and its centre pivot puts it half a width further
            // right.
            Assert.Equal(new Vector2(0f, 0f), s.AnchorMin);
            Assert.Equal(new Vector2(0f, 1f), s.AnchorMax);
            Assert.Equal(new Vector2(0.5f, 0.5f), s.Pivot);
            Assert.Equal(new Vector2(width, 0f), s.SizeDelta);
            Assert.Equal(new Vector2(width / 2f + i * (width + row.spacing), 0f), s.AnchoredPosition);
            // What the section holds is laid out over it.
            var fill = fills[Array.IndexOf(sections, s)];
            Assert.True(Near.Same(s.PixelRect.Min, fill.PixelRect.Min) && Near.Same(s.PixelRect.Max, fill.PixelRect.Max), $"{s.GameObject.Name}: {s.PixelRect} / {fill.PixelRect}");
        }
    }

    /// <summary>
    /// Each name needs its own case in the switch of the test. A name without one changes nothing,
    /// and the test would still pass.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "section hidden", "section shown again", "row resized", "spacing changed",
        "section moved by hand", "section resized by hand", "section anchored elsewhere", "section pivot moved",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_row_is_even_again_on_the_frame_after_a_change(string change)
    {
        using var world = new UiWorld();
        var (row, sections, fills) = Row(world);
        AssertEven(row, sections, fills);
        // Holds every value the row controls, so a layout that is even but differs in an anchor or
        // pivot is noticed too.
        var before = sections.Select(s => (s.AnchoredPosition, s.SizeDelta, s.AnchorMin, s.AnchorMax, s.Pivot)).ToList();
        var second = sections[1];
        switch (change)
        {
            case "section hidden": second.GameObject.SetActive(false); break;
            case "section shown again":
                second.GameObject.SetActive(false);
                // Lets the row spread out over three sections first, so that showing the second
                // again really has to bring back the layout for four.
                world.Step();
                second.GameObject.SetActive(true);
                break;
            case "row resized": row.GameObject.RectTransform!.SizeDelta = new Vector2(610f, 40f); break;
            case "spacing changed": row.spacing = 30f; break;
            case "section moved by hand": second.AnchoredPosition = new Vector2(-200f, 35f); break;
            case "section resized by hand": second.SizeDelta = new Vector2(5f, 70f); break;
            case "section anchored elsewhere": second.AnchorMin = new Vector2(1f, 0.5f); break;
            case "section pivot moved": second.Pivot = new Vector2(0f, 1f); break;
        }
        // Showing a section again isn't listed, because it ends with the same four sections as at
        // the start.
        bool changesLayout = change is "section hidden" or "row resized" or "spacing changed";
        world.Step();
        AssertEven(row, sections, fills);
        var after = sections.Select(s => (s.AnchoredPosition, s.SizeDelta, s.AnchorMin, s.AnchorMax, s.Pivot)).ToList();
        // A change to the row lays it out anew; a change to one section is put back as it was.
        Assert.Equal(!changesLayout, before.SequenceEqual(after));
    }
}
