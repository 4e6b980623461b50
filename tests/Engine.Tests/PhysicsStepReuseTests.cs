using System.Numerics;

namespace Engine.Tests;

/// <summary>
/// What the physics step keeps from one step to the next (a capsule's world axis, the pairs in
/// contact, whether an animator leads a body) must follow every change that alters it.
/// </summary>
public class PhysicsStepReuseTests
{
    /// <summary>Writes every trigger callback into one list shared by several objects, so the order across objects shows.</summary>
    sealed class SharedLog : Behaviour
    {
        public List<string> Into = null!;

        protected internal override void OnTriggerEnter(Collider other) => Into.Add($"{Name} enter:{other.Name}");

        protected internal override void OnTriggerExit(Collider other) => Into.Add($"{Name} exit:{other.Name}");
    }

    [Fact]
    public void Contacts_that_end_and_begin_in_one_step_are_heard_exits_first_each_in_registration_order()
    {
        using var world = new PhysicsTestWorld();
        var heard = new List<string>();
        GameObject Sphere(string name, Vector3 at, bool trigger)
        {
            var go = PhysicsTestWorld.Make(name, at);
            var s = go.AddComponent<SphereCollider>();
            s.Radius = 0.5f;
            s.IsTrigger = trigger;
            go.AddComponent<SharedLog>().Into = heard;
            return go;
        }
        var away = new Vector3(0, 50, 0);
        Sphere("Hub", Vector3.Zero, trigger: true);
        var m1 = Sphere("M1", new Vector3(0.8f, 0, 0), trigger: false);
        var m2 = Sphere("M2", away, trigger: false);
        var m3 = Sphere("M3", new Vector3(-0.8f, 0, 0), trigger: false);
        Sphere("M4", new Vector3(0, 0, 0.8f), trigger: false);

        world.StepFixed(2);
        Assert.Equal(new[] { "Hub enter:M1", "M1 enter:Hub", "Hub enter:M3", "M3 enter:Hub", "Hub enter:M4", "M4 enter:Hub" }, heard);

        heard.Clear();
        world.StepFixed(2);
        Assert.Empty(heard); // contacts that go on are heard once

        // M3 and M1 leave (M3 first), M2 arrives, M4 stays: one step sees all of it.
        m3.Transform.Position = away + new Vector3(0, 0, 9);
        m1.Transform.Position = away + new Vector3(0, 0, -9);
        m2.Transform.Position = new Vector3(0, 0.8f, 0);
        world.StepFixed(1);
        Assert.Equal(new[] { "Hub exit:M1", "M1 exit:Hub", "Hub exit:M3", "M3 exit:Hub", "Hub enter:M2", "M2 enter:Hub" }, heard);

        // A pair that parted meets again: a new enter, once.
        heard.Clear();
        m1.Transform.Position = new Vector3(0.8f, 0, 0);
        world.StepFixed(3);
        Assert.Equal(new[] { "Hub enter:M1", "M1 enter:Hub" }, heard);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// Each collider keeps the pairs it is in contact in; a parted pair's record is used again for
    /// other colliders, and must then belong to them alone.
    /// </summary>
    [Fact]
    public void A_record_of_a_parted_pair_used_again_for_others_is_no_contact_of_the_first_ones()
    {
        using var world = new PhysicsTestWorld();
        var heard = new List<string>();
        GameObject Sphere(string name, Vector3 at)
        {
            var go = PhysicsTestWorld.Make(name, at);
            var s = go.AddComponent<SphereCollider>();
            s.Radius = 0.5f;
            s.IsTrigger = true;
            go.AddComponent<SharedLog>().Into = heard;
            return go;
        }
        Sphere("Hub", Vector3.Zero);
        var p1 = Sphere("P1", new Vector3(0.8f, 0, 0));
        var p2 = Sphere("P2", new Vector3(100, 0, 0));
        var p3 = Sphere("P3", new Vector3(100.8f, 0, 0));
        world.StepFixed(2);
        Assert.Equal(new[] { "Hub enter:P1", "P1 enter:Hub", "P2 enter:P3", "P3 enter:P2" }, heard);

        // Both pairs part, one after the other.
        heard.Clear();
        p1.Transform.Position = new Vector3(0, 0, 50);
        world.StepFixed(2);
        p3.Transform.Position = new Vector3(100, 0, 50);
        world.StepFixed(2);
        Assert.Equal(new[] { "Hub exit:P1", "P1 exit:Hub", "P2 exit:P3", "P3 exit:P2" }, heard);

        // A newcomer meets P2: the record the last parted pair left comes back for it.
        heard.Clear();
        var p4 = Sphere("P4", new Vector3(100, 0.8f, 0));
        world.StepFixed(2);
        Assert.Equal(new[] { "P2 enter:P4", "P4 enter:P2" }, heard);

        // P4 leaves P2 for P3, which the record once belonged to: a new meeting all the same.
        heard.Clear();
        p4.Transform.Position = new Vector3(100, 0.8f, 50);
        world.StepFixed(3);
        Assert.Equal(new[] { "P2 exit:P4", "P4 exit:P2", "P3 enter:P4", "P4 enter:P3" }, heard);
        Assert.Equal(1, PhysicsSystem.Instance.ActiveTriggerPairs);
        Assert.Empty(world.Errors);
    }

    public static TheoryData<int, Vector3, Vector3> CapsuleEnds => new()
    {
        // direction, rotation of the capsule (degrees), where a small sphere touches its end
        { 0, new Vector3(0, 0, 90), new Vector3(0, 1.2f, 0) },
        { 1, new Vector3(90, 0, 0), new Vector3(0, 0, 1.2f) },
        { 2, new Vector3(0, 90, 0), new Vector3(1.2f, 0, 0) },
        { 1, new Vector3(0, 0, -45), new Vector3(0.85f, 0.85f, 0) },
    };

    [Theory]
    [MemberData(nameof(CapsuleEnds))]
    public void A_turned_capsule_reaches_along_its_turned_axis(int direction, Vector3 euler, Vector3 endContact)
    {
        using var world = new PhysicsTestWorld();
        var capsule = PhysicsTestWorld.Make("Capsule", Vector3.Zero);
        capsule.Transform.Rotation = Rotations.Euler(euler.X, euler.Y, euler.Z);
        var c = capsule.AddComponent<CapsuleCollider>();
        c.Direction = direction;
        c.Height = 2.4f;
        c.Radius = 0.1f;
        c.IsTrigger = true;
        var log = capsule.AddComponent<TriggerLog>();
        var atEnd = PhysicsTestWorld.Make("AtEnd", endContact);
        atEnd.AddComponent<SphereCollider>().Radius = 0.05f;
        // Where the end would be if the capsule had not turned.
        var unturned = direction switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ } * endContact.Length();
        var offAxis = PhysicsTestWorld.Make("Unturned", unturned);
        offAxis.AddComponent<SphereCollider>().Radius = 0.05f;

        world.StepFixed(2);
        Assert.Equal(new[] { "enter:AtEnd" }, log.Heard);
    }

    [Fact]
    public void A_thin_capsule_turning_within_one_step_sweeps_what_lies_between_its_poses()
    {
        using var world = new PhysicsTestWorld();
        var rod = PhysicsTestWorld.Make("Rod", Vector3.Zero);
        var c = rod.AddComponent<CapsuleCollider>();
        c.Direction = 0;
        c.Height = 4f;
        c.Radius = 0.02f;
        c.IsTrigger = true;
        // Off both the start (along x) and the end (along z) of the turn, under it half way.
        var mark = PhysicsTestWorld.Make("Mark", new Vector3(1.06f, 0, 1.06f));
        mark.AddComponent<SphereCollider>().Radius = 0.03f;
        var log = mark.AddComponent<TriggerLog>();

        world.StepFixed(1);
        Assert.Empty(log.Heard);
        rod.Transform.Rotation = Rotations.Euler(0, -90, 0);
        world.StepFixed(1);
        Assert.Equal(new[] { "enter:Rod" }, log.Heard);
    }

    /// <summary>A bone with a body under a rig root; the root may carry an animator that holds a pose.</summary>
    sealed class Rig
    {
        public GameObject Root = null!;
        public GameObject Bone = null!;
        public Rigidbody Body = null!;
        public Animator? Animator;
        public AnimatorController Controller = null!;

        public static Rig Build(bool withAnimator, bool animatorEnabled, bool withController, bool boneInRig)
        {
            var r = new Rig { Root = PhysicsTestWorld.Make("Rig", new Vector3(0, 5, 0)) };
            r.Bone = PhysicsTestWorld.Make("Bone", new Vector3(0, 5.5f, 0), boneInRig ? r.Root.Transform : null);
            var capsule = r.Bone.AddComponent<CapsuleCollider>();
            capsule.IsTrigger = true;
            r.Body = r.Bone.AddComponent<Rigidbody>();
            var hold = new AnimationClip("Hold") { Loop = true };
            hold.SetRotation("Bone", 0f, Quaternion.Identity);
            hold.SetRotation("Bone", 1f, Quaternion.Identity);
            r.Controller = new AnimatorController("Rig");
            r.Controller.AddLayer("Base").AddState("Hold", hold);
            if (withAnimator) r.AddAnimator(withController, animatorEnabled);
            return r;
        }

        public void AddAnimator(bool withController, bool enabled = true)
        {
            Animator = Root.AddComponent<Animator>();
            if (withController) Animator.Controller = Controller;
            Animator.Enabled = enabled;
        }
    }

    public static TheoryData<string> DriverChanges => new()
    {
        "animator disabled", "controller taken away", "animator destroyed", "bone taken out of the rig",
        "animator enabled", "controller given", "animator added", "bone put into the rig",
    };

    [Theory]
    [MemberData(nameof(DriverChanges))]
    public void A_body_follows_the_animator_from_the_step_after_it_starts_or_stops_leading(string change)
    {
        using var world = new PhysicsTestWorld();
        var r = change switch
        {
            "animator enabled" => Rig.Build(withAnimator: true, animatorEnabled: false, withController: true, boneInRig: true),
            "controller given" => Rig.Build(withAnimator: true, animatorEnabled: true, withController: false, boneInRig: true),
            "animator added" => Rig.Build(withAnimator: false, animatorEnabled: false, withController: false, boneInRig: true),
            "bone put into the rig" => Rig.Build(withAnimator: true, animatorEnabled: true, withController: true, boneInRig: false),
            _ => Rig.Build(withAnimator: true, animatorEnabled: true, withController: true, boneInRig: true),
        };
        bool ledBefore = change is "animator disabled" or "controller taken away" or "animator destroyed" or "bone taken out of the rig";

        world.StepFixed(3);
        Assert.Equal(!ledBefore, r.Body.IsSimulated);

        switch (change)
        {
            case "animator disabled": r.Animator!.Enabled = false; break;
            case "controller taken away": r.Animator!.Controller = null; break;
            case "animator destroyed": EngineObject.Destroy(r.Animator); break;
            case "bone taken out of the rig": r.Bone.Transform.SetParent(null); break;
            case "animator enabled": r.Animator!.Enabled = true; break;
            case "controller given": r.Animator!.Controller = r.Controller; break;
            case "animator added": r.AddAnimator(withController: true); break;
            case "bone put into the rig": r.Bone.Transform.SetParent(r.Root.Transform); break;
        }
        world.StepFixed(2);
        Assert.Equal(ledBefore, r.Body.IsSimulated);
        Assert.Empty(world.Errors);
    }
}
