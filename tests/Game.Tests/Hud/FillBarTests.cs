/*
 * Checks the HUD bar that fills one section for each laser passed. Two tests build a bar by hand
 * in a bare UI world through Bar, drive it with queued messages and step a frame before reading
 * the result. The third boots the level scene and compares its bar with the laser count announced
 * there.
 */
using Engine;
using Game.Core;
using Game.Gameplay;
using Game.Tests.UI.Support;

namespace Game.Tests.Hud;

public class FillBarTests
{
    static FillBar Bar(UiWorld world, int sections)
    {
        var bar = world.Add<FillBar>("Bar");
        for (int i = 0; i < sections; i++)
        {
            var go = world.Element("Section " + i, bar.Transform);
            var section = go.AddComponent<FillBarSection>();
            section.FilledImage = world.Element("Filled", go.Transform);
            section.EmptyImage = world.Element("Empty", go.Transform);
            section.FilledImage.SetActive(false);
            bar.sections.Add(section);
        }
        world.Step();
        return bar;
    }

    /// <summary>
    /// With n lasers the bar keeps n + 1 sections, an odd one going to the front: 9 authored and 3
    /// lasers keep two from each end, and 0 lasers keep section 0 alone. When fewer are authored
    /// than wanted, as with 3 for 5 lasers, they all stay.
    /// </summary>
    [Theory]
    [InlineData(9, 3, new[] { 0, 1, 7, 8 })]
    [InlineData(9, 0, new[] { 0 })]
    [InlineData(6, 1, new[] { 0, 5 })]
    [InlineData(5, 4, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(3, 5, new[] { 0, 1, 2 })]
    public void A_level_keeps_its_laser_count_plus_one_sections_losing_the_rest_from_the_middle(int authored, int lasers, int[] kept)
    {
        using var world = new UiWorld();
        var bar = Bar(world, authored);
        // Copied first, because the bar drops sections from its own list and the dropped ones must
        // still be checked for being inactive.
        var all = bar.sections.ToList();
        Msg.QueueMsg(new Lasers_MaxLasers(lasers));
        world.Step();

        Assert.Equal(kept.Select(i => "Section " + i), bar.sections.Select(s => s.Name));
        Assert.Equal(kept.Select(i => "Section " + i), all.Where(s => s.GameObject.ActiveSelf).Select(s => s.Name));
    }

    [Fact]
    public void Each_passed_laser_fills_the_next_section_and_a_pass_beyond_the_last_is_ignored()
    {
        using var world = new UiWorld();
        var bar = Bar(world, 9);
        Msg.QueueMsg(new Lasers_MaxLasers(2));
        world.Step();
        var laser = new GameObject("Laser");
        // Two lasers leave three sections, so the fourth pass finds none left to fill.
        for (int i = 0; i < 4; i++) Msg.QueueMsg(new Laser_LaserPassed(laser));
        world.Step();

        Assert.Equal(3, bar.CurrentIndex);
        Assert.All(bar.sections, s =>
        {
            Assert.True(s.FilledImage!.ActiveSelf);
            Assert.False(s.EmptyImage!.ActiveSelf);
        });
    }

    [Fact]
    public void In_the_level_scene_the_bar_has_a_section_for_every_laser_and_the_final_one()
    {
        using var h = new Harness.GameHarness();
        // Listens before the boot, or the count announced while the level comes up would be
        // missed.
        var count = new World.Support.BusProbeOf<Lasers_MaxLasers>();
        h.Boot(Content.GameScenes.Level);
        h.Step(3);
        var bar = GameObject.Find("FillBarOwner")!.GetComponent<FillBar>()!;
        int lasers = Assert.Single(count.Received).NumberOfLasers;
        Assert.Equal(lasers + 1, bar.sections.Count);
        Assert.Equal(lasers + 1, bar.sections.Count(s => s.GameObject.ActiveSelf));
        Assert.Equal(0, bar.CurrentIndex);
    }
}
