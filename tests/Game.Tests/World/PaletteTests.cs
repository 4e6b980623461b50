/*
 * Tests how ColorsManager chooses a palette, paints it on the fog and the shared materials,
 * flashes the lasers' glow and converts authored colour sources. Scene builds a manager with
 * numbered palettes and keeps it and its materials in static fields, so it must run before Switch
 * or Glow is used. Starting the scene already makes one palette change; each Switch then queues a
 * message, steps a frame and returns the new index.
 */
using Engine;
using Game.Core;
using Game.Gameplay;
using Game.Tests.World.Support;

namespace Game.Tests.World;

public class PaletteTests
{
    static ColorsManager colors = null!;
    static Material laser = null!, player = null!, groundA = null!, groundB = null!, feedback = null!;

    /// <summary>
    /// The number goes into the red channel of each colour, so palettes can be told apart, while
    /// green differs from role to role and reveals a colour put on the wrong material. The glow's
    /// red is n + 2, which keeps it above zero even for palette 0.
    /// </summary>
    static ColorSet Palette(int n) => new()
    {
        fogColor = new Color(n, 0.1f, 0.1f),
        playerColor = new Color(n, 0.2f, 0.2f),
        groundColor = new Color(n, 0.3f, 0.3f),
        laserColor = new Color(n, 0.4f, 0.4f),
        feedbackColor = new Color(n, 0.5f, 0.5f),
        emmissionColor = new Color(n, 0.6f, 0.6f),
        laserHDRColor = new Color(n + 2f, 3f, 4f),
    };

    /// <summary>
    /// The start index is the palette in use before the first change, so colors.index already
    /// differs from it on return whenever there is another palette to go to. The fixed seed makes
    /// the draws repeatable.
    /// </summary>
    static Harness.GameHarness Scene(int palettes, int start = 0, bool sequence = false, int[]? order = null, int seed = 12345) =>
        WorldScenes.Start(_ =>
        {
            (laser, player, groundA, groundB, feedback) = (new Material("Laser"), new Material("Player"), new Material("GroundA"), new Material("GroundB"), new Material("Feedback"));
            colors = new GameObject("Colors").AddComponent<ColorsManager>();
            colors.laserMat = laser;
            colors.playerMat = player;
            colors.groundMat = [groundA, groundB];
            colors.feedbackMaterial = feedback;
            colors.colorPalettes = Enumerable.Range(0, palettes).Select(Palette).ToList();
            colors.index = start;
            colors.SequenceColor = sequence;
            colors.ColorSequences = order?.ToList() ?? [];
            colors.emissionPeak = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        }, seed: seed);

    static int Switch(Harness.GameHarness h)
    {
        Msg.QueueMsg(new SlowMo_Switch());
        h.Step();
        return colors.index;
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(4, 11)]
    public void Every_draw_changes_the_palette_and_over_time_reaches_every_other(int palettes, int seed)
    {
        using var h = Scene(palettes, seed: seed);
        var seen = new HashSet<int> { colors.index };
        int previous = colors.index;
        // Scene began at 0, so the change made at the start must have left it.
        Assert.NotEqual(0, previous);
        for (int i = 0; i < 60; i++)
        {
            int now = Switch(h);
            Assert.NotEqual(previous, now);
            Assert.InRange(now, 0, palettes - 1);
            seen.Add(now);
            previous = now;
        }
        // The set began with the palette in use after the start, and 60 changes are enough for
        // these seeds to add all the others, including index 0.
        Assert.Equal(palettes, seen.Count);
    }

    [Fact]
    public void Two_palettes_alternate()
    {
        using var h = Scene(2, start: 1);
        // From 1 the change at the start can only go to 0, which fixes the whole series that
        // follows.
        Assert.Equal(0, colors.index);
        Assert.Equal(new[] { 1, 0, 1, 0 }, Enumerable.Range(0, 4).Select(_ => Switch(h)));
    }

    [Fact]
    public void A_sequence_entry_equal_to_the_palette_in_use_is_replaced_by_a_draw_and_the_next_taken_as_it_is()
    {
        // The first 2 equals the palette in use, so a draw replaces it but the entry still counts
        // as used and CurrentIndex becomes 1. The draw cannot give 2, so the second 2 is a real
        // change and is taken, then 1.
        using var h = Scene(4, start: 2, sequence: true, order: [2, 2, 1]);
        Assert.NotEqual(2, colors.index);
        Assert.Equal(1, colors.CurrentIndex);
        Assert.Equal(2, Switch(h));
        Assert.Equal(1, Switch(h));
    }

    [Theory]
    [InlineData(new[] { 3, 1 }, 2)]   // used up after two changes
    [InlineData(new[] { 3, 9, -1 }, 3)] // entries naming no palette
    public void A_used_up_or_broken_sequence_falls_back_to_draws_without_reading_past_its_end(int[] order, int changes)
    {
        using var h = Scene(4, start: 0, sequence: true, order: order);
        int previous = colors.index;
        Assert.Equal(3, previous);
        // The change at the start is the first of the counted changes, so the loop begins at 1.
        // For the order 3, 1 it makes six more, seven in all, five of them after the sequence is
        // used up.
        for (int i = 1; i < changes + 5; i++)
        {
            int now = Switch(h);
            Assert.NotEqual(previous, now);
            Assert.InRange(now, 0, 3);
            previous = now;
        }
        // The position stops at the length of the sequence however many draws follow; 9 and -1 use
        // up their places too, although draws stand in for them.
        Assert.Equal(order.Length, colors.CurrentIndex);
    }

    [Fact]
    public void A_single_palette_is_applied_and_kept_without_hanging()
    {
        // With one palette there is no different index to find, so a draw that insisted on a
        // change would never return.
        using var h = Scene(1, start: 0);
        Assert.Equal(0, Switch(h));
        Assert.Equal(Palette(0).fogColor, RenderSettings.FogColor);
    }

    [Fact]
    public void Applying_a_palette_colours_the_fog_lasers_agent_every_ground_and_the_feedback()
    {
        using var h = Scene(3, start: 0);
        // The expected colours come from the palette chosen at the start, so the test holds
        // whichever one was drawn.
        var p = colors.colorPalettes[colors.index];
        Assert.Equal(p.fogColor, RenderSettings.FogColor);
        Assert.Equal(p.laserColor, laser.GetColor("_BaseColor"));
        Assert.Equal(p.laserHDRColor, laser.GetColor("_EmissionColor"));
        Assert.Equal(p.playerColor, player.GetColor("_BaseColor"));
        Assert.Equal(p.groundColor, groundA.GetColor("_BaseColor"));
        Assert.Equal(p.groundColor, groundB.GetColor("_BaseColor"));
        Assert.Equal(p.feedbackColor, feedback.GetColor("_BaseColor"));
        Assert.Equal(p.emmissionColor, feedback.GetColor("_EmissionColor"));
    }

    /// <summary>
    /// Red is the channel that differs between the palettes' glows; green and blue are the same in
    /// all of them.
    /// </summary>
    static float Glow => laser.GetColor("_EmissionColor").R;

    [Fact]
    public void A_flash_raises_the_glow_along_its_curve_for_half_a_second_and_ends_on_the_palettes_glow()
    {
        using var h = Scene(2, start: 1);
        float rest = colors.colorPalettes[colors.index].laserHDRColor.R;
        colors.PeakLasers();
        // The glow is the palette's own times 1 plus the curve, and the curve falls from 1 to 0.
        // Here palette 0 is in use with a red of 2, so the flash begins at 4, passes 3 after 15
        // frames and is back at 2 after 30.
        Assert.Equal(rest * 2f, Glow, 3);
        h.Step(15);
        Assert.Equal(rest * 1.5f, Glow, 1);
        h.Step(20);
        Assert.Equal(rest, Glow, 4);
        // The flash must not leave the colour's alpha raised along with its brightness.
        Assert.Equal(1f, laser.GetColor("_EmissionColor").A);
    }

    [Fact]
    public void A_palette_change_during_a_flash_carries_on_from_the_new_glow()
    {
        using var h = Scene(2, start: 1);
        colors.PeakLasers();
        h.Step(10);
        int now = Switch(h);
        float rest = colors.colorPalettes[now].laserHDRColor.R;
        // Forty frames outlast the flash. The change went from palette 0 to 1, so the glow must
        // settle on 3 and not on the 2 it had when the flash began.
        h.Step(40);
        Assert.Equal(rest, Glow, 4);
    }

    [Fact]
    public void A_second_flash_starts_again_from_the_palettes_glow_not_from_the_raised_one()
    {
        using var h = Scene(2, start: 1);
        float rest = colors.colorPalettes[colors.index].laserHDRColor.R;
        colors.PeakLasers();
        h.Step(5);
        colors.PeakLasers();
        // After five frames the glow is still about 3.67. Doubling that would give about 7.3,
        // while starting from the palette's 2 gives 4.
        Assert.Equal(rest * 2f, Glow, 3);
        h.Step(40);
        Assert.Equal(rest, Glow, 4);
    }

    [Fact]
    public void Without_palettes_nothing_changes_and_it_is_logged()
    {
        using var h = Scene(0);
        // White is what an unpainted material reports, so this shows that no colour was written.
        Assert.Equal(Color.White, laser.GetColor("_BaseColor"));
        Assert.Contains("ZUNK ColorsManager RandomizeColor There are no palettes", h.LogTexts);
    }
    public static TheoryData<int, float, float> Sources => new()
    {
        { 1, 0f, 0f },   // intensity 0: the colour itself
        { 2, 1f, 2f },   // each stop doubles the glow
        { 3, 2f, -1f },  // a negative stop halves it
        { 4, -2f, 3f },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void An_authored_source_becomes_a_palette_with_its_glows_brightened_by_their_stops_and_no_agent_colour(int kind, float feedbackStops, float laserStops)
    {
        using var h = new Harness.GameHarness();
        var holder = new GameObject("Source");
        ColorSetOrvel source = kind switch
        {
            1 => holder.AddComponent<ColorSetOrvel1>(),
            2 => holder.AddComponent<ColorSetOrvel2>(),
            3 => holder.AddComponent<ColorSetOrvel3>(),
            _ => holder.AddComponent<ColorSetOrvel4>(),
        };
        source.fogColor = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        source.groundColor = new Color(0.2f, 0.3f, 0.4f, 0.5f);
        source.laserColor = new Color(0.3f, 0.4f, 0.5f, 0.6f);
        source.feedbackColor = new Color(0.4f, 0.5f, 0.6f, 0.7f);
        source.feedbackEmissionColor = new Color(0.25f, 0.5f, 0.75f, 0.2f);
        source.feedbackEmissionColorIntensity = feedbackStops;
        source.laserHDRColor = new Color(0.5f, 0.25f, 0.125f, 0.3f);
        source.laserHDRColorIntensity = laserStops;

        var set = ColorsManager.GetColorSet(source);

        // A stop is a power of two: for kind 4, -2 stops scale the feedback glow by 0.25 and 3
        // stops scale the laser glow by 8, so its red goes from 0.5 to 4.
        float f = MathF.Pow(2f, feedbackStops), l = MathF.Pow(2f, laserStops);
        Assert.Equal(source.fogColor, set.fogColor);
        Assert.Equal(source.groundColor, set.groundColor);
        Assert.Equal(source.laserColor, set.laserColor);
        Assert.Equal(source.feedbackColor, set.feedbackColor);
        // The source's alpha of 0.2 is dropped and the glow gets 1, whereas the plain colours
        // above keep their own alpha.
        Assert.Equal(new Color(0.25f * f, 0.5f * f, 0.75f * f, 1f), set.emmissionColor);
        Assert.Equal(new Color(0.5f * l, 0.25f * l, 0.125f * l, 1f), set.laserHDRColor);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), set.playerColor);
    }
}
