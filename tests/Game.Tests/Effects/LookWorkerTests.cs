/*
 * Checks workers that change how things look: material colours and floats, bloom and 3D text.
 * Tests play a player in an EffectWorld and compare the resulting colour or number with the one
 * worked out from the curve, the clock or the random range. Renderer tests read the renderer's own
 * Material, which is separate from the shared one it was given. Two of them set the player's Timer
 * and call DoUpdate directly, so that the clock has an exact value.
 */
using Engine;
using Game.Effects;

namespace Game.Tests.Effects;

public class LookWorkerTests
{
    /// <summary>
    /// Compares channel by channel with a small tolerance, since blended floats rarely match
    /// exactly.
    /// </summary>
    static void AssertColor(Color expected, Color actual, float eps = 1e-3f) =>
        Assert.True(MathF.Abs(expected.R - actual.R) < eps && MathF.Abs(expected.G - actual.G) < eps
            && MathF.Abs(expected.B - actual.B) < eps && MathF.Abs(expected.A - actual.A) < eps, $"expected {expected}, got {actual}");

    static Manipulator Rendered(EffectWorld world, float lifeTime, Action<GameObject> addWorkers)
    {
        return world.Player(lifeTime, addWorkers: go =>
        {
            // The renderer goes on before the workers that need it. Blue is neither end of the
            // black and white blends, so an untouched material cannot pass for a result.
            go.AddComponent<MeshRenderer>().SharedMaterial = new Material("Paint") { Color = Color.Blue };
            addWorkers(go);
        });
    }

    /// <summary>
    /// The curve's end value is the share of ToColor at t = 1: 0.5 from black to white gives mid
    /// grey, 1.5 is held at white and -1 at black.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 1f)]   // an overshooting curve is clamped at the end colour
    [InlineData(-1f, 0f)]
    public void A_colour_blend_follows_the_curve_and_clamps_it(float curveEnd, float expectedShare)
    {
        using var world = new EffectWorld();
        var player = Rendered(world, 0.5f, go =>
        {
            var w = go.AddComponent<M_RendLerpColorOL>();
            w.lerpCurve = AnimationCurve.Linear(0f, 0f, 1f, curveEnd);
        });
        player.Set("FromColor", Color.Black);
        player.Set("ToColor", Color.White);

        player.Play();
        world.RunToEnd(player);

        var renderer = player.GetComponent<MeshRenderer>()!;
        AssertColor(new Color(expectedShare, expectedShare, expectedShare), renderer.Material.GetColor(Material.BaseColor));
    }

    [Fact]
    public void A_colour_blend_changes_only_its_own_copy_and_a_reset_restores_the_colour_found_at_play()
    {
        using var world = new EffectWorld();
        var shared = new Material("Shared") { Color = Color.Blue };
        var player = world.Player(0.5f, addWorkers: go =>
        {
            go.AddComponent<MeshRenderer>().SharedMaterial = shared;
            go.AddComponent<M_RendLerpColorOL>();
        });
        player.Set("ToColor", Color.Red);

        player.Play();
        // A third of the run, so the blend is under way and the reset below interrupts it.
        world.Step(10);
        // Reading Material yields the renderer's own copy; the shared asset must stay blue, or
        // other objects using it would change too.
        var own = player.GetComponent<MeshRenderer>()!.Material;
        Assert.NotEqual(Color.Blue, own.Color);
        Assert.Equal(Color.Blue, shared.Color);

        player.OnReset();
        // Read through the reference taken before the reset, so the colour must be restored on
        // that same material.
        Assert.Equal(Color.Blue, own.Color);
    }

    [Fact]
    public void A_pulse_reaches_the_second_colour_at_a_quarter_turn_and_returns_at_half()
    {
        using var world = new EffectWorld();
        // A 10 s life leaves room for the clock values set by hand below.
        var player = Rendered(world, 10f, go => go.AddComponent<M_RendLerpColor>().RepeatTime = 1f);
        var w = world.Worker<M_RendLerpColor>(player);
        w.FromColor.value = Color.Black;
        w.ToColor.value = Color.White;
        var mat = player.GetComponent<MeshRenderer>()!.Material;
        player.Play();

        // With a period of 1 the share peaks at π/2 and is back at zero at π, as a sine of the
        // clock would be.
        player.Timer = MathF.PI / 2f;
        w.DoUpdate();
        AssertColor(Color.White, mat.Color);
        player.Timer = MathF.PI;
        w.DoUpdate();
        AssertColor(Color.Black, mat.Color);
    }

    /// <summary>
    /// Dividing by a zero period gives NaN at clock 0 and infinity at 1.3, whose sine is NaN as
    /// well, so the rows reach the problem by two routes.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1.3f)]
    public void A_pulse_without_a_period_rests_on_the_second_colour_instead_of_writing_nan(float clock)
    {
        using var world = new EffectWorld();
        var player = Rendered(world, 10f, go => go.AddComponent<M_RendLerpColor>().RepeatTime = 0f);
        var w = world.Worker<M_RendLerpColor>(player);
        w.FromColor.value = Color.Black;
        w.ToColor.value = Color.White;
        var mat = player.GetComponent<MeshRenderer>()!.Material;
        player.Play();

        player.Timer = clock;
        w.DoUpdate();

        AssertColor(Color.White, mat.Color);
    }

    [Fact]
    public void Hue_cycling_steps_per_tick_and_wraps_round()
    {
        using var world = new EffectWorld();
        // Starts just below the wrap. A tick adds 0.01, so the hues run 0.995, then 1.005 wrapped
        // to 0.005, then 0.015.
        var mat = new Material("Hue") { Color = ColorMath.HSVToRGB(0.985f, 1f, 1f) };
        var player = world.Player(10f, addWorkers: go =>
        {
            var w = go.AddComponent<M_MatIncreaseHueOL>();
            w.material = new M_DataMaterial("Hue Material", mat);
            w.ExtraIncreaseBy = new M_DataFloat("Hue Extra");
            w.IncreaseBy = 36f;
        });
        player.Play();

        var hues = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            world.Step();
            ColorMath.RGBToHSV(mat.Color, out var h, out _, out _);
            hues.Add(h);
        }

        Assert.InRange(hues[0], 0.994f, 0.996f);
        Assert.InRange(hues[1], 0.004f, 0.006f);
        Assert.InRange(hues[2], 0.014f, 0.016f);
        // The reset must return to the hue found at play, going back across the wrap.
        player.OnReset();
        ColorMath.RGBToHSV(mat.Color, out var back, out _, out _);
        Assert.InRange(back, 0.984f, 0.986f);
    }

    [Fact]
    public void A_random_number_with_a_random_sign_is_negative_about_half_the_time()
    {
        using var world = new EffectWorld();
        var player = Rendered(world, 1f, go =>
        {
            var w = go.AddComponent<M_RendSetFloatRandomBetweenOnPlay>();
            w.FloatName = "_Offset";
            w.RandomizeSign = true;
        });
        player.Set("RandomFrom", 1f);
        player.Set("RandomTo", 2f);
        var mat = player.GetComponent<MeshRenderer>()!.Material;

        int negative = 0;
        for (int i = 0; i < 400; i++)
        {
            // Each Play draws a new number, so no frames are needed between draws.
            player.Play();
            float v = mat.GetFloat("_Offset");
            Assert.InRange(MathF.Abs(v), 1f, 2f);
            if (v < 0) negative++;
        }

        // Of 400 draws about 200 should be negative, with a standard deviation of 10. The bounds
        // lie five deviations out, so a fair sign practically never fails.
        Assert.InRange(negative, 150, 250);
    }

    [Fact]
    public void Bloom_follows_the_curve_and_a_missing_bloom_is_logged_and_left_alone()
    {
        using var world = new EffectWorld();
        // Only this player's worker is given a profile; the other is left without one.
        var driven = world.Player(0.5f, name: "Driven", addWorkers: go => go.AddComponent<M_PPLerpBloomOL>().profile = PostProcess.Bloom);
        var missing = world.Player(0.5f, name: "Missing", addWorkers: go => go.AddComponent<M_PPLerpBloomOL>());
        driven.Set("BloomFrom", 0f);
        driven.Set("BloomTo", 3f);

        missing.Play();
        world.RunToEnd(missing);
        // The player without bloom runs first, while the intensity is still 1. After the driven
        // run it would be 3 and could not show that nothing was written.
        Assert.Equal(1f, PostProcess.BloomIntensity);
        Assert.Single(world.LogTexts, l => l.Contains("no bloom to drive"));

        driven.Play();
        world.RunToEnd(driven);
        Assert.Equal(3f, PostProcess.BloomIntensity, 4);
    }

    [Fact]
    public void A_three_d_text_blends_its_colour_along_the_curve()
    {
        using var world = new EffectWorld();
        var text = new GameObject("Label").AddComponent<TextMesh>();
        var player = world.Player(0.5f, addWorkers: go => go.AddComponent<M_TextLerpColorOL>().text = text);
        player.Set("FromColor", Color.Clear);
        player.Set("ToColor", Color.Green);

        player.Play();
        // Fifteen of thirty frames, so green is about halfway from 0 to 1.
        world.Step(15);
        Assert.InRange(text.Color.G, 0.4f, 0.6f);
        world.RunToEnd(player);
        Assert.Equal(Color.Green, text.Color);
    }
}
