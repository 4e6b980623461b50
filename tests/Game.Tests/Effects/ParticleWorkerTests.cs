/*
 * Checks workers that drive particle systems and trails from an effect player. A test opens an
 * EffectWorld, builds a player whose workers are attached in the addWorkers callback, calls Play,
 * and then steps frames or runs the effect to its end before reading the particle or trail
 * component. The frame counts rest on a step of 1/60 s.
 */
using Engine;
using Game.Effects;

namespace Game.Tests.Effects;

public class ParticleWorkerTests
{
    /// <summary>
    /// The object is inactive while the system is added, so PlayOnAwake is already false on
    /// activation and only a test or a worker can start it.
    /// </summary>
    static ParticleSystem Sparks(string name = "Sparks")
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Main.PlayOnAwake = false;
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void Playing_after_a_share_of_the_life_starts_the_systems_and_can_stop_the_effect_on_that_tick()
    {
        using var world = new EffectWorld();
        var a = Sparks("A");
        var b = Sparks("B");
        var player = world.Player(1f, addWorkers: go =>
        {
            var w = go.AddComponent<M_PSPlayAfter>();
            w.particleSystems.AddRange(new[] { a, b });
            w.PlayAfter = 0.5f;
            w.StopAfter = true;
        });
        int finished = 0;
        player.OnFinished.AddListener(() => finished++);

        player.Play();
        // 29 frames make 0.483 s of a one-second life, just short of the 0.5 share; two more make
        // 0.517 s, which also fits the range checked for the stopped player.
        world.Step(29);
        Assert.False(a.IsPlaying);
        world.Step(2);

        Assert.True(a.IsPlaying && b.IsPlaying);
        Assert.False(player.IsPlaying);
        Assert.Equal(1, finished);
        Assert.InRange(player.GetRLifeTime(), 0.5f, 0.53f);
    }

    [Fact]
    public void A_random_play_time_is_drawn_anew_at_each_play()
    {
        using var world = new EffectWorld();
        var player = world.Player(1f, addWorkers: go => go.AddComponent<M_PSPlayAfter>().RandomizePlayTime = true);
        var worker = world.Worker<M_PSPlayAfter>(player);
        var drawn = new HashSet<float>();
        // Play is called again without a step between, so a new value can only come from Play
        // itself. Two distinct values in five draws are enough, so a chance repeat does no harm.
        for (int i = 0; i < 5; i++)
        {
            player.Play();
            Assert.InRange(worker.PlayAfter, 0f, 1f);
            drawn.Add(worker.PlayAfter);
        }
        Assert.True(drawn.Count > 1);
    }

    /// <summary>
    /// The -1 is not a count: it selects the branch that requires some particles to be left.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, -1)]
    public void Stopping_at_play_stops_emitting_and_clears_when_asked(bool clear, int expectedCount)
    {
        using var world = new EffectWorld();
        var ps = Sparks();
        ps.Play();
        // Puts particles in the system first; without them the clearing and the keeping case could
        // not be told apart.
        ps.Emit(10);
        var player = world.Player(1f, addWorkers: go =>
        {
            var w = go.AddComponent<M_PSStopParticleOnPlay>();
            w.ps = ps;
            w.Clear = clear;
        });

        player.Play();

        Assert.False(ps.IsEmitting);
        if (expectedCount == 0) Assert.Equal(0, ps.ParticleCount);
        else Assert.True(ps.ParticleCount > 0);
    }

    [Fact]
    public void A_simulation_speed_runs_between_its_entries()
    {
        using var world = new EffectWorld();
        var ps = Sparks();
        var player = world.Player(0.5f, addWorkers: go => go.AddComponent<M_PSLerpSimulationSpeedOL>().ps = ps);
        player.Set("SimulationSpeedFrom", 1f);
        player.Set("SimulationSpeedTo", 0.25f);

        player.Play();
        world.RunToEnd(player);

        Assert.Equal(0.25f, ps.Main.SimulationSpeed, 4);
    }

    [Fact]
    public void A_trail_emits_only_while_its_effect_runs()
    {
        using var world = new EffectWorld();
        var trail = new GameObject("Trail").AddComponent<TrailRenderer>();
        // Starts switched off, so the emission seen after Play must come from the worker.
        trail.Emitting = false;
        var player = world.Player(0.2f, addWorkers: go => go.AddComponent<M_TrailPlayer>().trail = trail);

        player.Play();
        Assert.True(trail.Emitting);
        world.RunToEnd(player);
        Assert.False(trail.Emitting);
    }

    [Fact]
    public void A_particle_player_plays_its_systems_and_stops_them_at_the_end_when_asked()
    {
        using var world = new EffectWorld();
        var ps = Sparks();
        var player = world.Player(0.2f, addWorkers: go =>
        {
            var w = go.AddComponent<M_ParticleSystemPlayer>();
            w.particles.Add(ps);
            w.StopOnEnd = true;
        });

        player.Play();
        Assert.True(ps.IsEmitting);
        world.RunToEnd(player);
        Assert.False(ps.IsEmitting);
    }
}
