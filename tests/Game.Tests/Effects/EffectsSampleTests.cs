/*
 * Loads the effects sample scene into a headless host and checks what its objects visibly do after
 * a known number of frames. Loaded prepares the world and Find picks objects by name, so the tests
 * depend on the sample's object names, timings and positions. Changing any of those in the sample
 * means working out the frame counts here again.
 */
using System.Numerics;
using Engine;
using Game.Content;
using Game.Effects;

namespace Game.Tests.Effects;

public class EffectsSampleTests
{
    static EffectWorld Loaded()
    {
        var world = new EffectWorld();
        // The scene has to be registered before it can be loaded by its build index.
        EffectsSample.Register(world.Harness.Host);
        world.Harness.Host.LoadScene(EffectsSample.BuildIndex);
        return world;
    }

    /// <summary>
    /// Fails with the missing name instead of a null reference further on.
    /// </summary>
    static GameObject Find(string name) => GameObject.Find(name) ?? throw new Xunit.Sdk.XunitException($"{name} is not in the sample");

    [Fact]
    public void The_pulse_grows_and_returns_and_plays_again_after_each_run()
    {
        using var world = Loaded();
        var pulse = Find("Pulse");
        var player = pulse.GetComponent<Manipulator>()!;

        world.Step(45); // half of the 1.5 s run: the Bezier's middle
        Assert.InRange(pulse.Transform.LocalScale.X, 1.5f, 1.7f);
        var midColour = pulse.GetComponent<MeshRenderer>()!.Material.Color;
        Assert.True(midColour.R > 0.9f, $"colour at the middle {midColour}");

        // Frame 95 is five past the 90 of one run. A clock near 5/60, about 0.08 s, shows that a
        // second run has begun.
        world.Step(50);
        Assert.True(player.IsPlaying);
        Assert.InRange(player.GetTime(), 0.05f, 0.15f);
    }

    [Fact]
    public void The_tour_visits_its_points_in_order()
    {
        using var world = Loaded();
        var tour = Find("Tour");

        world.Step(48); // one segment of 0.8 s
        Assert.True(Vector3.Distance(new Vector3(1f, 1f, 0f), tour.Transform.Position) < 0.1f, $"at {tour.Transform.Position}");
        world.Step(48);
        Assert.True(Vector3.Distance(new Vector3(1f, 3f, 0f), tour.Transform.Position) < 0.1f, $"at {tour.Transform.Position}");
    }

    [Fact]
    public void The_hue_cube_changes_colour_every_frame()
    {
        using var world = Loaded();
        // The shared material is watched, so its colour itself must change from frame to frame.
        var mat = Find("Hue").GetComponent<MeshRenderer>()!.SharedMaterial!;
        world.Step();
        var before = mat.Color;
        world.Step();
        Assert.NotEqual(before, mat.Color);
    }

    [Fact]
    public void Each_burst_throws_sparks_that_fly_up_and_out_and_switch_themselves_off()
    {
        using var world = Loaded();
        world.Step();
        world.Harness.Input.KeyDown(EffectsSample.BurstKey);
        // Enough frames for the whole burst, including its stopping tick.
        world.Step(31);

        var sparks = SceneManager.ActiveScene.Objects.Where(o => o.Name == "Spark(Clone)").ToList();
        Assert.Equal(5, sparks.Count); // at Play, then at t = 0.25, 0.5, 0.75 and on the stopping tick at 1
        // The fifth spark appears on the last tick and has had no time to rise, so it is left out.
        Assert.All(sparks.Take(4), s => Assert.True(s.Transform.Position.Y > -1.4f, $"spark at {s.Transform.Position}"));
        Assert.True(sparks.Select(s => MathF.Round(s.Transform.Position.X, 2)).Distinct().Count() > 1, "the sparks fly in different directions");

        // The list was taken while the sparks were active, so they can still be checked once
        // switched off.
        world.Step(90);
        Assert.All(sparks, s => Assert.False(s.ActiveSelf));
    }
}
