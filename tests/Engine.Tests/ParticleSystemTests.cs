/*
 * Checks the particle system's behaviour over time: emission, bursts, playback control, motion,
 * start shapes and copying. Make builds a quiet system that emits nothing until a test sets a
 * rate, adds a burst or calls Emit. The PhysicsTestWorld is then stepped by hand at 60 steps a
 * second, and the test reads the particles or the playback flags. The world is created before any
 * object and disposed at the end of each test.
 */
using System.Numerics;

namespace Engine.Tests;

public class ParticleSystemTests
{
    /// <summary>
    /// The object is switched off before the component is added, and switched on only after setup
    /// has run. Play on awake therefore sees the finished settings; a system configured while
    /// active could already have started with the defaults. Setup runs last and so overrides the
    /// rate, lifetime and speed given here.
    /// </summary>
    static ParticleSystem Make(string name = "Sparks", Transform? parent = null, Action<ParticleSystem>? setup = null)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Emission.RateOverTime = 0f;
        ps.Main.StartLifetime = 1f;
        ps.Main.StartSpeed = 0f;
        setup?.Invoke(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void A_playing_system_emits_at_its_rate_and_particles_die_at_the_end_of_their_life()
    {
        using var world = new PhysicsTestWorld();
        var ps = Make(setup: p => { p.Emission.RateOverTime = 30f; p.Main.StartLifetime = 1f; });
        world.Step(30); // half a second
        // 30 a second for half a second makes 15, but rounding in the summed frame times may hold
        // the last one back by a step.
        Assert.InRange(ps.ParticleCount, 14, 15);
        world.Step(60);
        // Steady state: a second's worth alive.
        Assert.InRange(ps.ParticleCount, 29, 30);
        Assert.All(ps.Particles.ToArray(), p => Assert.True(p.Age < 1f));
    }

    [Fact]
    public void Stop_ends_emission_and_lets_the_live_particles_finish()
    {
        using var world = new PhysicsTestWorld();
        // Half a second of life is 30 steps, so the 32 steps after Stop outlast even the youngest
        // particle.
        var ps = Make(setup: p => { p.Emission.RateOverTime = 60f; p.Main.StartLifetime = 0.5f; });
        world.Step(20);
        int alive = ps.ParticleCount;
        Assert.True(alive > 10);

        ps.Stop();
        // Stopped at once as far as playing and emitting go, yet IsAlive stays true until the last
        // particle dies.
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsAlive());
        world.Step(1);
        Assert.True(ps.ParticleCount > 0 && ps.ParticleCount <= alive);
        world.Step(31);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());
        Assert.True(ps.IsStopped);

        ps.Play();
        world.Step(10);
        Assert.True(ps.ParticleCount > 0);
    }

    [Fact]
    public void Stop_and_clear_and_clear_alone()
    {
        using var world = new PhysicsTestWorld();
        var ps = Make(setup: p => p.Emission.RateOverTime = 60f);
        world.Step(10);
        // Clear removes the particles but leaves emission running, unlike the stop with
        // StopEmittingAndClear below, after which nothing new may appear.
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsEmitting);
        world.Step(10);
        Assert.True(ps.ParticleCount > 0);
        ps.Stop(stopBehavior: ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.ParticleCount);
        world.Step(5);
        Assert.Equal(0, ps.ParticleCount);
    }

    /// <summary>
    /// One second of life is 60 steps divided by the speed, so speed 2 gives 30. The range allows
    /// one step either way for rounding.
    /// </summary>
    [Theory]
    [InlineData(1f, 59, 61)]
    [InlineData(2f, 29, 31)]
    [InlineData(0.5f, 119, 121)]
    public void Simulation_speed_scales_the_life_of_particles(float speed, int minFrames, int maxFrames)
    {
        using var world = new PhysicsTestWorld();
        var ps = Make(setup: p => { p.Main.SimulationSpeed = speed; p.Main.StartLifetime = 1f; });
        ps.Emit(1);
        int frames = 0;
        // The cap ends the loop if the particle never dies, and the range check then fails instead
        // of the test hanging.
        while (ps.ParticleCount > 0 && frames < 500) { world.Step(); frames++; }
        Assert.InRange(frames, minFrames, maxFrames);
    }

    [Fact]
    public void Bursts_fire_at_their_times_once_per_cycle()
    {
        using var world = new PhysicsTestWorld();
        var once = Make("Once", setup: p =>
        {
            p.Main.Looping = false;
            p.Main.Duration = 1f;
            // Lives of 10 seconds outlast the whole test, so the particle count equals the number
            // emitted so far.
            p.Main.StartLifetime = 10f;
            p.Emission.AddBurst(0f, 5).AddBurst(0.5f, 3);
        });
        var looping = Make("Loop", setup: p =>
        {
            p.Main.Duration = 1f;
            p.Main.StartLifetime = 10f;
            p.Emission.AddBurst(0f, 5).AddBurst(0.5f, 3);
        });

        world.Step(1);
        Assert.Equal(5, once.ParticleCount);
        world.Step(30);
        Assert.Equal(8, once.ParticleCount);
        // 151 steps in all, one more than 2.5 seconds, so the looping system's burst at 2.5 has
        // surely fired. The other system had one cycle and stays at 8.
        world.Step(120);
        Assert.Equal(8, once.ParticleCount);
        Assert.Equal(8 * 3, looping.ParticleCount); // cycles starting at 0, 1 and 2 s, 2.5 s in
        Assert.True(once.IsPlaying, "a finished cycle still plays while its particles live");
        Assert.False(once.IsEmitting);
    }

    [Fact]
    public void Velocity_over_lifetime_moves_particles_only_while_enabled()
    {
        using var world = new PhysicsTestWorld();
        var ps = Make(setup: p =>
        {
            p.Main.StartLifetime = 10f;
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            p.Shape.ShapeType = ParticleSystemShapeType.Point;
            p.VelocityOverLifetime.Linear = new Vector3(0, 0, -6f);
            p.VelocityOverLifetime.Space = ParticleSystemSimulationSpace.World;
        });
        ps.Emit(1);
        world.Step(30);
        // The module's velocity is set but not enabled, so it must have no effect yet.
        Assert.Equal(0f, ps.Particles[0].Position.Z, 4);

        ps.VelocityOverLifetime.Enabled = true;
        world.Step(30);
        // Half a second at -6 gives -3. When the module is switched off the particle stays there,
        // because this velocity is never added to the particle's own.
        Assert.Equal(-3f, ps.Particles[0].Position.Z, 2);
        ps.VelocityOverLifetime.Enabled = false;
        world.Step(30);
        Assert.Equal(-3f, ps.Particles[0].Position.Z, 2);
    }

    [Fact]
    public void Start_values_gravity_and_colour_over_lifetime_shape_each_particle()
    {
        using var world = new PhysicsTestWorld();
        var ps = Make(setup: p =>
        {
            p.Main.StartLifetime = 2f;
            p.Main.StartColor = Color.Red;
            p.Main.StartSize = new MinMaxFloat(0.2f, 0.4f);
            p.Main.StartSpeed = 4f;
            p.Main.GravityModifier = 1f;
            p.Shape.ShapeType = ParticleSystemShapeType.Cone;
            // Angle and radius 0 shrink the cone to a line, so the particles leave the origin
            // straight along +z and the expected position is exact.
            p.Shape.Angle = 0f;
            p.Shape.Radius = 0f;
            p.ColorOverLifetime.Enabled = true;
            p.ColorOverLifetime.Color = new Gradient(Color.White, Color.Black);
        });
        ps.Emit(20);
        // 60 steps are one second, half of the two-second life.
        world.Step(60);
        foreach (var p in ps.Particles.ToArray())
        {
            Assert.InRange(p.StartSize, 0.2f, 0.4f);
            Assert.Equal(Color.Red, p.StartColor);
            Assert.Equal(0.5f, p.Color.R, 1);          // half way through a white-to-black life
            Assert.Equal(4f, p.Position.Z, 1);          // along the cone's axis
            // Precision 0 rounds to whole numbers. Step-by-step integration drifts a little from
            // the exact -4.905, for example to about -4.99, and both round to -5.
            Assert.Equal(-0.5f * 9.81f, p.Position.Y, 0); // and falling
        }
    }

    [Fact]
    public void Local_particles_move_with_the_system_and_world_particles_stay()
    {
        using var world = new PhysicsTestWorld();
        // The simulation space is not set here, so this also relies on local being the default.
        var local = Make("Local", setup: p => { p.Main.StartLifetime = 10f; p.Shape.ShapeType = ParticleSystemShapeType.Point; });
        var global = Make("World", setup: p =>
        {
            p.Main.StartLifetime = 10f;
            p.Shape.ShapeType = ParticleSystemShapeType.Point;
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        });
        local.Emit(1);
        global.Emit(1);
        local.Transform.Position = new Vector3(5, 0, 0);
        global.Transform.Position = new Vector3(5, 0, 0);
        world.Step(2);
        // A local particle is stored relative to its system, so its world place follows the move
        // to x = 5. A world particle's stored position already is its world place.
        Assert.Equal(new Vector3(5, 0, 0), local.WorldPosition(local.Particles[0]));
        Assert.Equal(Vector3.Zero, global.WorldPosition(global.Particles[0]));
    }

    [Fact]
    public void A_detached_effect_outlives_its_parent_and_destroys_itself_when_done()
    {
        using var world = new PhysicsTestWorld();
        var key = new GameObject("Key");
        var effect = Make("Pickup", key.Transform, p =>
        {
            // With play on awake off, the two steps below must leave the effect empty; the burst
            // waits for Play.
            p.Main.PlayOnAwake = false;
            p.Main.Looping = false;
            p.Main.Duration = 0.2f;
            p.Main.StartLifetime = 0.5f;
            p.Main.StopAction = ParticleSystemStopAction.Destroy;
            p.Emission.AddBurst(0f, 10);
        });
        world.Step(2);
        Assert.Equal(0, effect.ParticleCount);

        // Must come before the key is switched off and destroyed, since both reach its children
        // and would take the effect along.
        effect.Transform.SetParent(null);
        effect.Play();
        key.SetActive(false);
        EngineObject.Destroy(key);
        world.Step(2);
        Assert.Equal(10, effect.ParticleCount);
        Assert.True(effect.GameObject.IsAlive());

        // 42 steps since Play are 0.7 seconds, past both the 0.2 cycle and the 0.5 lifetime. Only
        // when the particles are gone does the stop action destroy the object.
        world.Step(40);
        Assert.False(effect.GameObject.IsAlive());
    }

    [Fact]
    public void Play_stop_and_clear_reach_child_systems()
    {
        using var world = new PhysicsTestWorld();
        var parent = Make("Parent", setup: p => { p.Main.PlayOnAwake = false; p.Emission.RateOverTime = 60f; });
        var child = Make("Child", parent.Transform, p => { p.Main.PlayOnAwake = false; p.Emission.RateOverTime = 60f; });
        parent.Play();
        world.Step(10);
        Assert.True(child.ParticleCount > 0);
        parent.Clear();
        Assert.Equal(0, child.ParticleCount);
        parent.Stop();
        Assert.False(child.IsEmitting);
        // The child was stopped along with its parent just above, so it stays silent unless this
        // call wrongly reaches it.
        parent.Play(withChildren: false);
        world.Step(5);
        Assert.False(child.IsEmitting);
        Assert.True(parent.IsEmitting);
    }

    [Fact]
    public void Deactivation_stops_and_clears_and_play_on_awake_starts_it_again()
    {
        using var world = new PhysicsTestWorld();
        var ps = Make(setup: p => p.Emission.RateOverTime = 60f);
        world.Step(10);
        ps.GameObject.SetActive(false);
        // Unlike Stop, deactivation leaves no particles to finish.
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        ps.GameObject.SetActive(true);
        // Playing again straight after activation, before any step; the system starts fresh and
        // needs no call to Play.
        Assert.True(ps.IsPlaying);
        world.Step(10);
        Assert.True(ps.ParticleCount > 0);
    }

    public static TheoryData<ParticleSystemShapeType> Shapes => new()
    {
        ParticleSystemShapeType.Point, ParticleSystemShapeType.Sphere, ParticleSystemShapeType.Hemisphere,
        ParticleSystemShapeType.Cone, ParticleSystemShapeType.Box,
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Particles_start_inside_their_shape_and_fly_its_way(ParticleSystemShapeType shape)
    {
        using var world = new PhysicsTestWorld();
        var ps = Make(setup: p =>
        {
            p.Main.StartLifetime = 10f;
            p.Main.StartSpeed = 1f;
            p.Shape.ShapeType = shape;
            p.Shape.Radius = 2f;
            p.Shape.Angle = 30f;
            p.Shape.Scale = new Vector3(1, 2, 3);
        });
        // No step follows, so the positions and velocities checked are the ones each particle was
        // born with. 200 draws cover the shape well enough to show strays.
        ps.Emit(200);
        foreach (var p in ps.Particles.ToArray())
        {
            Assert.Equal(1f, p.Velocity.Length(), 3);
            switch (shape)
            {
                case ParticleSystemShapeType.Point: Assert.Equal(Vector3.Zero, p.Position); break;
                case ParticleSystemShapeType.Sphere: Assert.True(p.Position.Length() <= 2.0001f); break;
                case ParticleSystemShapeType.Hemisphere:
                    // The hemisphere is the half towards +z, for both place and direction.
                    Assert.True(p.Position.Length() <= 2.0001f && p.Position.Z >= 0f && p.Velocity.Z >= 0f);
                    break;
                case ParticleSystemShapeType.Cone:
                    // Particles start on the cone's base disc at z = 0 and leave within 30 degrees
                    // of +z, so the z part of their unit velocity is at least cos 30, about 0.866.
                    Assert.Equal(0f, p.Position.Z);
                    Assert.True(new Vector2(p.Position.X, p.Position.Y).Length() <= 2.0001f);
                    Assert.True(p.Velocity.Z >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f);
                    break;
                default:
                    // The box is centred on the system, so a scale of (1, 2, 3) gives half sizes
                    // 0.5, 1 and 1.5. A shape added to Shapes without its own case would be
                    // checked as a box.
                    Assert.True(MathF.Abs(p.Position.X) <= 0.5f && MathF.Abs(p.Position.Y) <= 1f && MathF.Abs(p.Position.Z) <= 1.5f);
                    Assert.Equal(Vector3.UnitZ, p.Velocity);
                    break;
            }
        }
    }

    [Fact]
    public void Copies_keep_their_own_modules_and_particles()
    {
        using var world = new PhysicsTestWorld();
        // The template is configured once and then copied. If copies shared their module objects,
        // the speed set on one would show up in the other and in the template.
        var template = GameObject.CreateTemplate("Smoke");
        var ps = template.AddComponent<ParticleSystem>();
        ps.Main.StartLifetime = 10f;
        ps.Emission.RateOverTime = 0f;
        var a = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        var b = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        a.Main.SimulationSpeed = 3f;
        a.Emit(4);
        Assert.Equal(1f, b.Main.SimulationSpeed);
        Assert.Equal(1f, ps.Main.SimulationSpeed);
        Assert.Equal(0, b.ParticleCount);
        Assert.Equal(4, a.ParticleCount);
    }
}
