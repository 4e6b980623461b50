/*
 * Checks rigid bodies against motion worked out by hand. Ball and Floor build the usual scene, and
 * StepFixed advances it by fixed steps of 0.02 s, so 50 steps make one second. Forces are
 * collected and take effect in the next step, and several tests first run one step so that the
 * body is already in the simulation when it is pushed. Many tests turn gravity off to leave a
 * single cause for the motion they measure.
 */
using System.Numerics;

namespace Engine.Tests;

public class PhysicsRigidbodyTests
{
    static Rigidbody Ball(string name, Vector3 at, float radius = 0.5f)
    {
        var go = PhysicsTestWorld.Make(name, at);
        go.AddComponent<SphereCollider>().Radius = radius;
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// Takes the height of the upper surface; the box is 1 thick, so its centre goes half a unit
    /// lower. It has no rigid body and stays put while bodies land on it.
    /// </summary>
    static GameObject Floor(float top = 0f)
    {
        var floor = PhysicsTestWorld.Make("Floor", new Vector3(0, top - 0.5f, 0));
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        return floor;
    }

    [Fact]
    public void A_body_falls_under_gravity_and_its_pose_reaches_the_transform()
    {
        using var world = new PhysicsTestWorld();
        var rb = Ball("Ball", new Vector3(0, 100, 0));
        world.StepFixed(50); // one second

        // The formula gives 95.095. Comparing whole numbers leaves room for the difference between
        // stepped motion and the exact curve.
        Assert.Equal(100f - 0.5f * 9.81f, rb.Transform.Position.Y, 0);
        // With 49 steps of acceleration the speed is 49 × 0.02 × 9.81, about 9.61.
        Assert.InRange(rb.Velocity.Y, -9.9f, -9.5f); // the library takes one step to start a new body
        Assert.True(rb.IsSimulated);
    }

    [Fact]
    public void A_body_comes_to_rest_on_a_solid_collider_without_a_body()
    {
        using var world = new PhysicsTestWorld();
        Floor();
        var rb = Ball("Ball", new Vector3(0, 3, 0));
        world.StepFixed(150);

        // The ball rests with its centre one radius, 0.5, above the floor's top at 0.
        Assert.Equal(0.5f, rb.Transform.Position.Y, 1);
        Assert.True(rb.Velocity.Length() < 0.05f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // 10 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 0.2f)]   // 10 m/s² for one step
    [InlineData(ForceMode.Impulse, 5f)]          // 10 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Each_force_mode_changes_the_velocity_by_its_rule_in_the_next_step(ForceMode mode, float expected)
    {
        using var world = new PhysicsTestWorld();
        var rb = Ball("Ball", Vector3.Zero);
        rb.UseGravity = false;
        rb.AngularDrag = 0f;
        // A mass other than 1 tells the modes that divide by mass from those that don't.
        rb.Mass = 2f;
        // Gets the new body started, so that the step after the push applies it in full.
        world.StepFixed(1);

        rb.AddForce(new Vector3(10, 0, 0), mode);
        // The push is still waiting: velocity is unchanged until a step runs.
        Assert.Equal(0f, rb.Velocity.X);
        world.StepFixed(1);
        Assert.Equal(expected, rb.Velocity.X, 3);
        world.StepFixed(2);
        Assert.Equal(expected, rb.Velocity.X, 3); // a continuous force acts for one step only
    }

    [Fact]
    public void Torque_spins_and_angular_drag_slows_the_spin()
    {
        using var world = new PhysicsTestWorld();
        var rb = Ball("Ball", Vector3.Zero);
        rb.UseGravity = false;
        rb.AngularDrag = 0f;
        world.StepFixed(1);
        rb.AddTorque(new Vector3(0, 5, 0), ForceMode.VelocityChange);
        world.StepFixed(1);
        Assert.Equal(5f, rb.AngularVelocity.Y, 3);

        rb.AngularDrag = 2f;
        // Half a second at drag 2 leaves roughly 5 × e^(-1), about 1.8. The wide range checks that
        // the spin slows without stopping, not the exact rate.
        world.StepFixed(25);
        Assert.InRange(rb.AngularVelocity.Y, 0.5f, 4.5f);
    }

    [Fact]
    public void Drag_slows_a_moving_body()
    {
        using var world = new PhysicsTestWorld();
        var rb = Ball("Ball", Vector3.Zero);
        rb.UseGravity = false;
        rb.Drag = 2f;
        rb.Velocity = new Vector3(4, 0, 0);
        world.StepFixed(50);
        // About e^(-2) of it is left after a second.
        Assert.InRange(rb.Velocity.X, 0.4f, 0.7f);
    }

    [Fact]
    public void An_explosion_pushes_away_with_fall_off_and_not_beyond_its_radius()
    {
        using var world = new PhysicsTestWorld();
        // The ball's surface is 0.25 nearer to the blast than its centre, so 1.5 becomes the 1.25
        // used below, and the far ball's 3 becomes 2.75.
        var near = Ball("Near", new Vector3(1.5f, 0, 0), 0.25f);
        var far = Ball("Far", new Vector3(-3f, 0, 0), 0.25f);
        var outside = Ball("Outside", new Vector3(0, 0, 6f), 0.25f);
        foreach (var rb in new[] { near, far, outside }) rb.UseGravity = false;
        world.StepFixed(1);

        foreach (var rb in new[] { near, far, outside }) rb.AddExplosionForce(100f, Vector3.Zero, 5f);
        world.StepFixed(1);

        // The signs show that both balls are pushed away from the origin, each to its own side.
        Assert.True(near.Velocity.X > 0f && far.Velocity.X < 0f);
        // Strength 100 × (1 − d / 5) at the nearest surface point, for one 0.02 s step on 1 kg.
        Assert.Equal(100f * (1f - 1.25f / 5f) * 0.02f, near.Velocity.X, 3);
        // 100 × 0.45 × 0.02 gives 0.9, against 1.5 for the near ball.
        Assert.Equal(-100f * (1f - 2.75f / 5f) * 0.02f, far.Velocity.X, 3);
        // Its nearest surface point is 5.75 away, beyond the radius of 5, so it gets no push at
        // all.
        Assert.Equal(Vector3.Zero, outside.Velocity);
    }

    [Fact]
    public void The_upwards_modifier_lifts_what_the_explosion_throws()
    {
        using var world = new PhysicsTestWorld();
        var rb = Ball("Shard", new Vector3(2f, 0, 0), 0.1f);
        rb.UseGravity = false;
        world.StepFixed(1);
        // Blast and ball are at the same height, so a plain push would run along x; the upward
        // speed comes from the modifier.
        rb.AddExplosionForce(50f, Vector3.Zero, 4f, upwardsModifier: 2f);
        world.StepFixed(1);
        Assert.True(rb.Velocity.Y > 0f);
        Assert.True(rb.Velocity.X > 0f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_ignores_forces_and_pushes_dynamic_bodies()
    {
        using var world = new PhysicsTestWorld();
        var pusher = PhysicsTestWorld.Make("Pusher", new Vector3(-2, 0.5f, 0));
        pusher.AddComponent<BoxCollider>();
        var kinematic = pusher.AddComponent<Rigidbody>();
        kinematic.IsKinematic = true;
        var ball = Ball("Ball", new Vector3(0, 0.5f, 0));
        ball.UseGravity = false;
        world.StepFixed(1);

        // A dynamic body would shoot upwards from this. The height check after the loop shows that
        // the kinematic one drops it.
        kinematic.AddForce(new Vector3(0, 100, 0), ForceMode.VelocityChange);
        // Moves 40 × 0.05 = 2 units, from x -2 to 0, in small steps so that the box meets the ball
        // and shoves it along.
        for (int i = 0; i < 40; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0, 0);
            world.StepFixed(1);
        }
        Assert.Equal(0.5f, pusher.Transform.Position.Y, 4);
        Assert.Equal(0f, pusher.Transform.Position.X, 3);
        // The pusher's face ends at 0.5 and the ball's radius is 0.5, so the ball's centre must be
        // near 1 or further; 0.9 allows for slight overlap.
        Assert.True(ball.Transform.Position.X > 0.9f, $"the ball was pushed ({ball.Transform.Position.X})");
    }

    [Fact]
    public void Switching_from_kinematic_to_dynamic_starts_with_the_velocity_given_before()
    {
        using var world = new PhysicsTestWorld();
        var rb = Ball("Ball", Vector3.Zero);
        rb.IsKinematic = true;
        rb.UseGravity = false;
        world.StepFixed(2);
        rb.Velocity = new Vector3(0, 0, 3);
        world.StepFixed(2);
        // While kinematic, the body stores the velocity but does not move by it.
        Assert.Equal(0f, rb.Transform.Position.Z);

        rb.IsKinematic = false;
        world.StepFixed(50);
        // One second at the stored 3 units per second.
        Assert.Equal(3f, rb.Transform.Position.Z, 1);
    }

    [Fact]
    public void Moving_a_dynamic_body_by_hand_teleports_it_and_keeps_its_velocity()
    {
        using var world = new PhysicsTestWorld();
        var rb = Ball("Ball", Vector3.Zero);
        rb.UseGravity = false;
        rb.Velocity = new Vector3(1, 0, 0);
        world.StepFixed(5);
        rb.Transform.Position = new Vector3(10, 0, 0);
        world.StepFixed(1);
        // The step after the move carries the body on by 1 × 0.02 from its new place.
        Assert.Equal(10.02f, rb.Transform.Position.X, 3);
        Assert.Equal(1f, rb.Velocity.X, 3);
    }

    [Fact]
    public void Frozen_axes_do_not_move()
    {
        using var world = new PhysicsTestWorld();
        var rb = Ball("Ball", new Vector3(0, 5, 0));
        // Gravity stays on, so without the frozen axis the body would drop about 0.8 units in
        // these 0.4 s.
        rb.Constraints = RigidbodyConstraints.FreezePositionY;
        rb.Velocity = new Vector3(1, 0, 0);
        world.StepFixed(20);
        Assert.Equal(5f, rb.Transform.Position.Y, 3);
        Assert.True(rb.Transform.Position.X > 0.3f);
    }

    [Fact]
    public void A_capsule_lying_along_x_rests_on_its_side()
    {
        using var world = new PhysicsTestWorld();
        Floor();
        var go = PhysicsTestWorld.Make("Log", new Vector3(0, 2, 0));
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Direction = 0;
        capsule.Radius = 0.25f;
        capsule.Height = 3f;
        go.AddComponent<Rigidbody>();
        world.StepFixed(150);
        // Lying down, the centre rests one radius above the floor. Standing upright it would be at
        // half the height, 1.5.
        Assert.Equal(0.25f, go.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_solid_collider_made_a_trigger_at_run_time_stops_holding_the_body()
    {
        using var world = new PhysicsTestWorld();
        Floor();
        var rb = Ball("Ball", new Vector3(0, 1, 0));
        world.StepFixed(60);
        Assert.Equal(0.5f, rb.Transform.Position.Y, 1);
        // The change is made while the ball rests on the floor, so the contact that already holds
        // it must be given up too.
        rb.GetComponent<SphereCollider>()!.IsTrigger = true;
        world.StepFixed(30);
        // 0.6 s of free fall is about 1.8 units, which takes the ball from 0.5 to well below the
        // floor's top.
        Assert.True(rb.Transform.Position.Y < -0.5f);
    }

    [Fact]
    public void A_disabled_body_leaves_the_simulation_and_keeps_its_place()
    {
        using var world = new PhysicsTestWorld();
        var rb = Ball("Ball", new Vector3(0, 10, 0));
        world.StepFixed(10);
        rb.Enabled = false;
        // Read after disabling and compared exactly: a body out of the simulation must not drift
        // at all, although it was falling before.
        float y = rb.Transform.Position.Y;
        world.StepFixed(10);
        Assert.Equal(y, rb.Transform.Position.Y);
        Assert.False(rb.IsSimulated);
    }
}
