/*
 * Checks EndingRunner without the level around it, in a scene holding just the runner and its
 * dust. Scene builds that world with a speed of 10 and a chosen final z, and each test then steps
 * frames or drags the pointer and reads the runner's position and state.
 */
using System.Numerics;
using Engine;
using Game.Ending.Run;
using Game.Tests.Harness;

namespace Game.Tests.Ending.Run;

/// <summary>The stand-alone runner in a scene of its own.</summary>
public class EndingRunnerTests
{
    static GameHarness Scene(out EndingRunner runner, float finalZ = 20f)
    {
        var h = new GameHarness();
        // A lambda can't capture an out parameter, so the scene callback fills this local and it
        // is copied out once the scene has loaded.
        EndingRunner r = null!;
        h.Host.RegisterScene(0, "Runner", _ =>
        {
            r = new GameObject("Runner").AddComponent<EndingRunner>();
            r.speed = 10f;
            r.finalZ = finalZ;
            r.runEffect = new GameObject("Dust", r.Transform).AddComponent<ParticleSystem>();
        });
        h.Host.LoadScene(0);
        h.Step();
        runner = r;
        return h;
    }

    [Fact]
    public void It_runs_along_z_until_the_final_z_and_then_leaps_and_falls()
    {
        using var h = Scene(out var runner);
        Assert.True(runner.canMove);
        h.Step(60);
        // 60 frames at speed 10 cover about 10 units; the final z of 20 is then roughly 60 frames
        // away, within the 90 allowed below.
        Assert.InRange(runner.Transform.Position.Z, 9f, 11f);
        h.RunUntil(() => runner.isJumping, 90, "the runner leaps past its final z");
        Assert.False(runner.canMove);
        float z = runner.Transform.Position.Z;
        h.Step(30);
        Assert.True(runner.Transform.Position.Z > z, "the leap carries it on");
        h.Step(120);
        Assert.True(runner.Transform.Position.Y < 0f, "gravity brings it down");

        runner.GrabLadder();
        var held = runner.Transform.Position;
        h.Step(10);
        // Exact equality: once the ladder is held, neither the leap nor gravity may move the
        // runner.
        Assert.Equal(held, runner.Transform.Position);
    }

    [Fact]
    public void A_held_pointer_steers_it_sideways_within_the_clamp()
    {
        // A final z of 1000 keeps the leap out of reach while the steering is tested.
        using var h = Scene(out var runner, finalZ: 1000f);
        var start = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        h.Input.PointerDown(start);
        h.Step();
        for (int i = 1; i <= 60; i++)
        {
            // The pointer travels 400 pixels further each frame, far more than the clamp allows,
            // so X must stop exactly at XClamp.
            h.Input.PointerMove(start + new Vector2(i * 400f, 0f));
            h.Step();
        }
        Assert.Equal(runner.XClamp, runner.Transform.Position.X);
        h.Input.PointerUp(start);
        h.Step();
    }

    [Fact]
    public void A_boost_adds_its_power_to_the_speed_and_feeds_the_dust()
    {
        using var h = Scene(out var runner);
        runner.Boost();
        Assert.Equal(15f, runner.speed);
        Assert.Equal(60f, runner.runEffect!.Emission.RateOverTime);
    }
}
