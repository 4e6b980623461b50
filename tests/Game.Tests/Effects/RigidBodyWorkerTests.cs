/*
 * Checks workers that change a rigid body's drag or velocity, or push a list of bodies. Two tests
 * step the world so physics and effect advance together; the drag test calls the workers' DoUpdate
 * by hand, with a tick length it picks itself. The first two also call OnReset and check what it
 * leaves on the body.
 */
using System.Numerics;
using Engine;
using Game.Effects;

namespace Game.Tests.Effects;

public class RigidBodyWorkerTests
{
    [Fact]
    public void Drag_rises_every_interval_the_worker_counts_itself_and_drops_the_remainder()
    {
        using var world = new EffectWorld();
        var player = world.Player(100f, UpdateMode.FixedUpdate, addWorkers: go =>
        {
            go.AddComponent<Rigidbody>().Drag = 0.5f;
            var w = go.AddComponent<M_RBIncreaseDragOT>();
            w.IncreaseBy = 1f;
            w.IncreaseEvery = 1f;
        });
        var body = player.GetComponent<Rigidbody>()!;
        Assert.Same(body, player.RigidbodyToManipulate);
        player.Play();
        // The worker's count goes 0.6, then 1.2, which raises the drag and restarts at zero, so
        // ticks 2 and 4 raise it. Were the 0.2 s remainder carried over, the count would reach 1.0
        // at tick 5 and raise it there too.
        Time.FixedDeltaTime = 0.6f;

        var raisedAt = new List<int>();
        for (int tick = 1; tick <= 5; tick++)
        {
            float before = body.Drag;
            foreach (var w in player.Manipulaters) w.DoUpdate();
            if (body.Drag > before) raisedAt.Add(tick);
        }

        Assert.Equal(new[] { 2, 4 }, raisedAt); // at 1.2 s and 2.4 s
        player.OnReset();
        Assert.Equal(0.5f, body.Drag);
    }

    [Fact]
    public void Velocity_follows_the_curve_and_a_reset_stops_the_body()
    {
        using var world = new EffectWorld();
        var player = world.Player(0.5f, addWorkers: go =>
        {
            var body = go.AddComponent<Rigidbody>();
            body.UseGravity = false;
            var w = go.AddComponent<M_RBVelocityOL>();
            w.From = Vector3.Zero;
            w.To = new Vector3(0, 0, 4);
        });
        var rb = player.GetComponent<Rigidbody>()!;

        player.Play();
        // 15 frames are 0.25 s, half of the 0.5 s life, so Z should be near 2, half way from 0 to
        // 4.
        world.Step(15);
        Assert.InRange(rb.Velocity.Z, 1.8f, 2.2f);
        player.OnReset();

        Assert.Equal(Vector3.Zero, rb.Velocity);
    }

    [Fact]
    public void Every_listed_body_is_pushed_once_at_play()
    {
        using var world = new EffectWorld();
        var bodies = Enumerable.Range(0, 2).Select(i =>
        {
            var b = new GameObject("Body" + i).AddComponent<Rigidbody>();
            b.UseGravity = false;
            return b;
        }).ToList();
        var player = world.Player(1f, addWorkers: go => go.AddComponent<M_RBAddForceToList>().Force.value = new Vector3(0, 50, 0));
        // The list entry is filled by name and must be in place before Play, when the push is
        // given.
        player.Set("Bodies", bodies);

        player.Play();
        world.Step(10);

        Assert.All(bodies, b => Assert.True(b.Velocity.Y > 0.5f, $"velocity {b.Velocity}"));
    }
}
