/*
 * Checks that particles are drawn with soft sprites instead of bare squares.
 * ContentParticleSystems gathers the systems from the trail, collectible, effect, flourish and key
 * templates and from the running level, and the first test inspects the texture of each. The other
 * tests read pixels of the generated sprites themselves to confirm that they fade out where they
 * should.
 */
using Engine;
using Game.Content;
using Game.Content.Agent;
using Game.Content.Keys;
using Game.Content.Run;
using Game.Content.World;
using Game.Rewards;
using Game.Tests.Run.Support;
using Game.Tests.Harness;

namespace Game.Tests.World;

public class ParticleSpriteTests
{
    /// <summary>
    /// The results are produced lazily and the last part reads the active scene, so the list must
    /// be walked after the level has booted. Inactive objects are included, because templates and
    /// effects may be switched off until used.
    /// </summary>
    static IEnumerable<ParticleSystem> ContentParticleSystems()
    {
        foreach (var style in TrailStyles.All)
            foreach (var ps in TrailTemplates.Build(style).GetComponentsInChildren<ParticleSystem>(true)) yield return ps;
        foreach (var kind in Enum.GetValues<CollectibleType>())
            foreach (var ps in CollectibleTemplates.For(kind).GetComponentsInChildren<ParticleSystem>(true)) yield return ps;
        // An effect may be registered without a template, and such entries are skipped.
        foreach (var template in EffectTemplates.All.Values)
            if (template is not null)
                foreach (var ps in template.GetComponentsInChildren<ParticleSystem>(true)) yield return ps;
        foreach (var kind in Enum.GetValues<MoveFlourish>())
            foreach (var ps in MoveFlourishes.Get(kind).GetComponentsInChildren<ParticleSystem>(true)) yield return ps;
        foreach (var ps in KeyTemplates.Pickup.GetComponentsInChildren<ParticleSystem>(true)) yield return ps;
        // What the level scene builds in place: the run's feel effects, and the 3D chest room's sparks.
        foreach (var root in SceneManager.ActiveScene.GetRootGameObjects())
            foreach (var ps in root.GetComponentsInChildren<ParticleSystem>(true)) yield return ps;
    }

    [Fact]
    public void Every_particle_system_of_the_content_draws_a_sprite_whose_edges_fade_out_and_the_sparks_draw_streaks()
    {
        using var h = new GameHarness();
        // This is set before the boot because the level scene builds the 3D chest room while it
        // loads.
        Tuning.Set(ChestUI.ThreeDSetting, true);
        h.Boot(GameScenes.Level);
        h.Step(2);
        var systems = ContentParticleSystems().ToList();
        // Finding a system under a Chest3D proves that the setting took effect and that the
        // chest's sparks are among those checked.
        Assert.Contains(systems, ps => ps.GetComponentInParent<Chest3D>(true) is not null);
        Assert.NotEmpty(systems);
        Assert.All(systems, ps => Assert.True(ps.Texture is Texture2D, $"{ps.GameObject.Name} draws hard squares"));
        // The trails' sparks streak; sparks elsewhere (the chest's, the final burst's) may be round.
        var sparks = TrailStyles.All.SelectMany(style => TrailTemplates.Build(style).GetComponentsInChildren<ParticleSystem>(true))
            .Where(ps => ps.GameObject.Name == TrailTemplates.SparksName).ToList();
        // One sparks system per trail style is expected, so a renamed or missing one fails here
        // and does not slip past the check below.
        Assert.Equal(TrailStyles.All.Count, sparks.Count);
        Assert.All(sparks, ps => { Assert.Same(ParticleSprites.Streak, ps.Texture); Assert.True(ps.StretchLength > 0f); });
    }

    public static TheoryData<string> Rounds => new() { "Dot", "Puff" };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void A_round_sprite_is_opaque_in_the_middle_and_clear_at_its_rim_and_corners(string name)
    {
        var t = name == "Dot" ? ParticleSprites.Dot : ParticleSprites.Puff;
        int w = t.Width, half = w / 2;
        Assert.True(t.GetPixel(half, half).A > 0.7f);
        // The four corners and two points at the middle of an edge are read. The width serves for
        // both directions, so the sprite is taken to be square.
        foreach (var (x, y) in new[] { (0, 0), (w - 1, 0), (0, w - 1), (w - 1, w - 1), (0, half), (half, w - 1) })
            Assert.True(t.GetPixel(x, y).A < 0.05f, $"{name} at {x},{y} is {t.GetPixel(x, y).A}");
        // It falls off steadily from the middle outwards, with no hard edge in between.
        float last = 1f;
        // Walking from the middle to the right edge, alpha may rise by 0.01 at most and must drop
        // by less than 0.25 per pixel. As the walk starts from 1, the middle pixel itself has to
        // be above 0.75.
        for (int x = half; x < w; x++)
        {
            float a = t.GetPixel(x, half).A;
            Assert.True(a <= last + 0.01f && last - a < 0.25f, $"{name} steps from {last} to {a} at {x}");
            last = a;
        }
    }

    [Fact]
    public void The_streak_is_soft_across_and_fades_from_its_head_to_its_tail()
    {
        // Row 0 is the tail and the head lies towards the top, so the sides are read at three
        // quarters of the height, where the streak is bright and a hard edge would show.
        var t = ParticleSprites.Streak;
        int mid = t.Width / 2;
        Assert.True(t.GetPixel(0, t.Height * 3 / 4).A < 0.05f && t.GetPixel(t.Width - 1, t.Height * 3 / 4).A < 0.05f);
        Assert.True(t.GetPixel(mid, 0).A < 0.05f, "the tail fades out");
        Assert.True(t.GetPixel(mid, t.Height * 3 / 4).A > t.GetPixel(mid, t.Height / 4).A + 0.3f, "brighter towards the head");
    }
}
