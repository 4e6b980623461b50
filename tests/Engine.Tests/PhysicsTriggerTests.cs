/*
 * Exercises trigger callbacks end to end: shapes are placed in a PhysicsTestWorld, fixed steps are
 * run, and the enters and exits gathered by TriggerLog components are compared with what the
 * geometry calls for. The tests cover the shape pairs, activity and enabled state, rigid body
 * ownership, sweeping between steps and the trigger flag. Most of them step once or more before
 * changing a pose, because that step gives the physics the pose a sweep starts from.
 */
using System.Numerics;

namespace Engine.Tests;

public class PhysicsTriggerTests
{
    public enum Kind { Sphere, Box, Capsule }

    /// <summary>
    /// Scales each kind to the same nominal size: for size 1 a sphere of radius 0.5, a box of side
    /// 1, and a capsule of height 1 but radius only 0.25. The capsule is therefore narrower
    /// sideways, which the distances along x in the tests below depend on. The collider comes back
    /// solid unless the caller sets IsTrigger.
    /// </summary>
    static Collider AddShape(GameObject go, Kind kind, float size)
    {
        switch (kind)
        {
            case Kind.Sphere:
            {
                var s = go.AddComponent<SphereCollider>();
                s.Radius = size * 0.5f;
                return s;
            }
            case Kind.Box:
            {
                var b = go.AddComponent<BoxCollider>();
                b.Size = new Vector3(size);
                return b;
            }
            default:
            {
                var c = go.AddComponent<CapsuleCollider>();
                c.Radius = size * 0.25f;
                c.Height = size;
                return c;
            }
        }
    }

    /// <summary>
    /// Only the volume is a trigger, yet both sides must hear the contact. The starting offset of
    /// 0.3 is less than the smallest sum of half widths, 0.25 + 0.25 = 0.5 for two capsules, so
    /// every combination overlaps at once.
    /// </summary>
    [Theory]
    [InlineData(Kind.Sphere, Kind.Sphere)]
    [InlineData(Kind.Sphere, Kind.Box)]
    [InlineData(Kind.Box, Kind.Box)]
    [InlineData(Kind.Capsule, Kind.Box)]
    [InlineData(Kind.Capsule, Kind.Capsule)]
    [InlineData(Kind.Sphere, Kind.Capsule)]
    public void Enter_is_heard_once_per_pair_until_they_separate(Kind moverKind, Kind volumeKind)
    {
        using var world = new PhysicsTestWorld();
        var volume = PhysicsTestWorld.Make("Volume", Vector3.Zero);
        AddShape(volume, volumeKind, 1f).IsTrigger = true;
        var volumeLog = volume.AddComponent<TriggerLog>();
        var mover = PhysicsTestWorld.Make("Mover", new Vector3(0.3f, 0, 0));
        AddShape(mover, moverKind, 1f);
        var moverLog = mover.AddComponent<TriggerLog>();

        // Five steps in contact, then an exact list: an enter repeated on a later step would show
        // as an extra entry.
        world.StepFixed(5);
        Assert.Equal(new[] { "enter:Mover" }, volumeLog.Heard);
        Assert.Equal(new[] { "enter:Volume" }, moverLog.Heard);

        mover.Transform.Position = new Vector3(5, 0, 0);
        world.StepFixed(3);
        Assert.Equal(new[] { "enter:Mover", "exit:Mover" }, volumeLog.Heard);

        mover.Transform.Position = new Vector3(0, 0.2f, 0);
        world.StepFixed(3);
        Assert.Equal(2, volumeLog.Enters("Mover"));
        Assert.Equal(2, moverLog.Enters("Volume"));
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// Each distance leaves a gap of 0.02 along x: 0.5 + 0.5 = 1 against 1.02, and with a capsule
    /// 0.25 + 0.5 = 0.75 against 0.77. A test that used loose bounds or padding of that order would
    /// report a contact here.
    /// </summary>
    [Theory]
    [InlineData(Kind.Sphere, Kind.Sphere, 1.02f)]
    [InlineData(Kind.Box, Kind.Box, 1.02f)]
    [InlineData(Kind.Capsule, Kind.Sphere, 0.77f)]
    [InlineData(Kind.Box, Kind.Capsule, 0.77f)]
    public void Shapes_just_apart_do_not_touch(Kind a, Kind b, float distance)
    {
        using var world = new PhysicsTestWorld();
        var volume = PhysicsTestWorld.Make("Volume", Vector3.Zero);
        AddShape(volume, a, 1f).IsTrigger = true;
        var log = volume.AddComponent<TriggerLog>();
        var other = PhysicsTestWorld.Make("Other", new Vector3(distance, 0, 0));
        AddShape(other, b, 1f);

        world.StepFixed(3);
        Assert.Empty(log.Heard);
    }

    [Fact]
    public void A_rotated_box_is_tested_along_its_own_axes()
    {
        using var world = new PhysicsTestWorld();
        var beam = PhysicsTestWorld.Make("Beam", Vector3.Zero);
        var box = beam.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 0.1f, 0.1f);
        box.IsTrigger = true;
        var log = beam.AddComponent<TriggerLog>();
        var probe = PhysicsTestWorld.Make("Probe", new Vector3(0, 1.5f, 0));
        probe.AddComponent<SphereCollider>().Radius = 0.1f;

        world.StepFixed(2);
        Assert.Equal(0, log.Enters("Probe"));

        // Lying along x the beam reaches only 0.05 up, far below the probe at 1.5. Turned 90
        // degrees about z, its half length of 2 points up and covers the probe.
        beam.Transform.Rotation = Rotations.Euler(0, 0, 90);
        world.StepFixed(2);
        Assert.Equal(1, log.Enters("Probe"));
    }

    [Fact]
    public void An_inactive_object_neither_hears_nor_is_heard_until_it_is_active()
    {
        using var world = new PhysicsTestWorld();
        var volume = PhysicsTestWorld.Make("Volume", Vector3.Zero);
        volume.AddComponent<BoxCollider>().IsTrigger = true;
        var volumeLog = volume.AddComponent<TriggerLog>();
        var sleeper = PhysicsTestWorld.Make("Sleeper", Vector3.Zero);
        sleeper.AddComponent<SphereCollider>();
        var sleeperLog = sleeper.AddComponent<TriggerLog>();
        sleeper.SetActive(false);

        world.StepFixed(4);
        Assert.Empty(volumeLog.Heard);
        Assert.Empty(sleeperLog.Heard);

        // Both objects have stood at the origin throughout, so activation alone must bring the
        // enter, without any movement.
        sleeper.SetActive(true);
        world.StepFixed(2);
        Assert.Equal(new[] { "enter:Sleeper" }, volumeLog.Heard);
        Assert.Equal(new[] { "enter:Volume" }, sleeperLog.Heard);

        // Deactivated while touching: the other side hears the contact end; the sleeper hears nothing.
        sleeper.SetActive(false);
        world.StepFixed(2);
        Assert.Equal(new[] { "enter:Sleeper", "exit:Sleeper" }, volumeLog.Heard);
        Assert.Equal(new[] { "enter:Volume" }, sleeperLog.Heard);
    }

    [Fact]
    public void A_disabled_collider_takes_no_part()
    {
        using var world = new PhysicsTestWorld();
        var volume = PhysicsTestWorld.Make("Volume", Vector3.Zero);
        volume.AddComponent<BoxCollider>().IsTrigger = true;
        var log = volume.AddComponent<TriggerLog>();
        var other = PhysicsTestWorld.Make("Other", Vector3.Zero);
        var collider = other.AddComponent<SphereCollider>();
        collider.Enabled = false;

        world.StepFixed(3);
        Assert.Empty(log.Heard);

        // The object was active all along and only its collider was off; one step after switching
        // it on must be enough for the enter.
        collider.Enabled = true;
        world.StepFixed(1);
        Assert.Equal(1, log.Enters("Other"));
    }

    [Fact]
    public void A_receiver_that_deactivates_itself_stops_hearing_at_once()
    {
        using var world = new PhysicsTestWorld();
        // The laser registers first, so its side of the pair is told first.
        var laser = PhysicsTestWorld.Make("Laser", Vector3.Zero);
        laser.AddComponent<SphereCollider>();
        var quitter = laser.AddComponent<DeactivateOnEnter>();
        // Added after the quitter on purpose: callbacks reach the components in that order, so
        // this log shows whether delivery goes on once the object has been deactivated midway.
        var after = laser.AddComponent<TriggerLog>();
        var voidVolume = PhysicsTestWorld.Make("Void", Vector3.Zero);
        voidVolume.AddComponent<BoxCollider>().IsTrigger = true;
        var voidLog = voidVolume.AddComponent<TriggerLog>();

        world.StepFixed(2);
        Assert.Equal(1, quitter.Calls);
        Assert.Empty(after.Heard);
        Assert.False(laser.ActiveInHierarchy);
        // The volume's turn came after the laser was gone: it hears neither the enter nor an exit.
        world.StepFixed(2);
        Assert.Empty(voidLog.Heard);
    }

    /// <summary>
    /// Turns its own object off from inside the callback, while the contact is still being
    /// reported. Calls proves that the callback did run, so the empty logs cannot come from a
    /// missed contact.
    /// </summary>
    sealed class DeactivateOnEnter : Behaviour
    {
        public int Calls;

        protected internal override void OnTriggerEnter(Collider other)
        {
            Calls++;
            GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// The root has no collider of its own, so whatever its log holds must have come by way of the
    /// Rigidbody that the child's collider is attached to. The child's object hears the same
    /// contact too, once each.
    /// </summary>
    [Fact]
    public void Contacts_reach_the_object_of_the_rigid_body_through_its_child_colliders()
    {
        using var world = new PhysicsTestWorld();
        var voidVolume = PhysicsTestWorld.Make("Void", new Vector3(0, 0, 10));
        voidVolume.Tag = "Void";
        voidVolume.AddComponent<BoxCollider>().IsTrigger = true;
        var root = PhysicsTestWorld.Make("LaserRoot", Vector3.Zero);
        var rb = root.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var rootLog = root.AddComponent<TriggerLog>();
        var beam = PhysicsTestWorld.Make("Beam", Vector3.Zero, root.Transform);
        var beamCollider = beam.AddComponent<BoxCollider>();
        beamCollider.IsTrigger = true;
        beamCollider.Size = new Vector3(3f, 0.05f, 0.05f);
        var beamLog = beam.AddComponent<TriggerLog>();

        world.StepFixed(1);
        Assert.Same(rb, beamCollider.AttachedRigidbody);
        // Moving the root carries the beam from z = 0 to z = 10, onto the volume.
        root.Transform.Position = new Vector3(0, 0, 10);
        world.StepFixed(1);

        Assert.Equal(new[] { "enter:Void" }, rootLog.Heard);
        Assert.Equal(new[] { "enter:Void" }, beamLog.Heard);
    }

    /// <summary>
    /// Root and child overlap fully and both are triggers, so the shared body is the only thing
    /// that keeps them from pairing.
    /// </summary>
    [Fact]
    public void Colliders_of_one_rigid_body_do_not_pair_with_each_other()
    {
        using var world = new PhysicsTestWorld();
        var root = PhysicsTestWorld.Make("Root", Vector3.Zero);
        root.AddComponent<Rigidbody>().IsKinematic = true;
        root.AddComponent<SphereCollider>().IsTrigger = true;
        var log = root.AddComponent<TriggerLog>();
        var child = PhysicsTestWorld.Make("Child", Vector3.Zero, root.Transform);
        child.AddComponent<BoxCollider>().IsTrigger = true;

        world.StepFixed(3);
        Assert.Empty(log.Heard);
    }

    /// <summary>
    /// The laser moves once per frame, so the gap to cover is set by the 1/60 s frame as well as by
    /// the fixed step. At 60 units per second it jumps 1 unit a frame, and a 0.001 s step does not
    /// divide that jump. At 600 it jumps 10, from z = -3 to 7 in one go. The bone is only 0.08
    /// thick, so testing end poses alone would miss it.
    /// </summary>
    public static TheoryData<float, float> FastCrossings => new()
    {
        // Laser speed (units per second), fixed step.
        { 40f, 0.02f },
        { 300f, 0.02f },
        { 600f, 0.02f },
        { 60f, 0.001f },
    };

    [Theory]
    [MemberData(nameof(FastCrossings))]
    public void A_fast_thin_laser_does_not_pass_a_bone_unseen(float speed, float fixedStep)
    {
        using var world = new PhysicsTestWorld(fixedStep);
        var bone = PhysicsTestWorld.Make("Bone", new Vector3(0, 1, 0));
        var capsule = bone.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.04f;
        capsule.Height = 0.3f;
        capsule.IsTrigger = true;
        var boneLog = bone.AddComponent<TriggerLog>();
        var laser = PhysicsTestWorld.Make("Laser", new Vector3(0, 1, -3));
        var beam = laser.AddComponent<BoxCollider>();
        beam.Size = new Vector3(2f, 0.01f, 0.01f);
        beam.IsTrigger = true;
        // A collider's sweep starts where the physics first saw it.
        world.StepFixed(1);
        laser.AddComponent<Mover>().Velocity = new Vector3(0, 0, speed);

        // Forty frames last about 0.67 s, so even the slowest laser, at 40 units per second,
        // travels some 26 units and ends far beyond the bone, leaving time for the exit.
        world.Step(40);

        Assert.True(laser.Transform.Position.Z > 3f, "the laser went past the bone");
        Assert.Equal(1, boneLog.Enters("Laser"));
        Assert.Equal(1, boneLog.Exits("Laser"));
    }

    [Fact]
    public void A_turning_thin_beam_sweeps_the_bones_it_passes()
    {
        using var world = new PhysicsTestWorld();
        // The bone lies about 1.58 from the beam's centre, within its half length of 2, and some
        // 18 degrees off its starting line. It is 0.5 clear of the start pose and 1.5 clear of the
        // end pose, so only the turn between them can touch it.
        var bone = PhysicsTestWorld.Make("Bone", new Vector3(1.5f, 0, 0.5f));
        bone.AddComponent<SphereCollider>().Radius = 0.03f;
        var log = bone.AddComponent<TriggerLog>();
        var beam = PhysicsTestWorld.Make("Beam", Vector3.Zero);
        var box = beam.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 0.02f, 0.02f);
        box.IsTrigger = true;

        world.StepFixed(1);
        // A quarter turn about y within one step crosses the bone, which stands off the start and end poses.
        beam.Transform.Rotation = Rotations.Euler(0, -90, 0);
        world.StepFixed(1);
        Assert.Equal(1, log.Enters("Beam"));
    }

    /// <summary>
    /// Two solid colliders report nothing even when they coincide. Neither moves during the test,
    /// so the flag alone must make the pair be judged again, with the enter and the exit each
    /// arriving within a single step.
    /// </summary>
    [Fact]
    public void Trigger_flag_toggled_at_run_time_takes_effect_in_the_next_step()
    {
        using var world = new PhysicsTestWorld();
        var a = PhysicsTestWorld.Make("A", Vector3.Zero);
        var ca = a.AddComponent<SphereCollider>();
        var log = a.AddComponent<TriggerLog>();
        var b = PhysicsTestWorld.Make("B", Vector3.Zero);
        b.AddComponent<SphereCollider>();

        world.StepFixed(2);
        Assert.Empty(log.Heard);
        ca.IsTrigger = true;
        world.StepFixed(1);
        Assert.Equal(1, log.Enters("B"));
        ca.IsTrigger = false;
        world.StepFixed(1);
        Assert.Equal(1, log.Exits("B"));
    }

    /// <summary>Moves its object every frame, like a laser.</summary>
    public sealed class Mover : Behaviour
    {
        public Vector3 Velocity;

        /// <summary>
        /// Runs per frame and not per fixed step, so several fixed steps may see the same position,
        /// or one step may see the movement of more than one frame.
        /// </summary>
        protected internal override void Update() => Transform.Position += Velocity * Time.DeltaTime;
    }
}
