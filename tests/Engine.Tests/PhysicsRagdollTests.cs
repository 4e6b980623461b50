/*
 * Checks how a chain of jointed bodies passes from animation to physics and back apart. Build
 * makes a floor and an agent of four nested bones, with an animator that sways the spine and
 * trigger capsules that hold nothing up. While the animator runs, it leads the bones and the
 * bodies are not simulated. A test lets go by disabling the animator and making the capsules
 * solid, steps on, and then compares bone offsets with their built values to see whether the
 * joints held.
 */
using System.Numerics;

namespace Engine.Tests;

public class PhysicsRagdollTests
{
    /// <summary>
    /// Runs from the root of the chain to its tip, in the same order as Bones and Bodies. The sway
    /// clip finds its bone by the name "Spine", so renaming it here means renaming it there.
    /// </summary>
    static readonly string[] BoneNames = ["Hips", "Spine", "Chest", "Head"];
    /// <summary>
    /// Place of a bone relative to the one above it. As the bones are nested, a joint that holds
    /// keeps this local position in whatever pose the body lands, so the distance from it measures
    /// how far a bone has come off.
    /// </summary>
    static readonly Vector3 BoneOffset = new(0, 0.5f, 0);

    sealed class Ragdoll
    {
        public GameObject Root = null!;
        public Animator Animator = null!;
        public readonly List<Transform> Bones = new();
        public readonly List<Rigidbody> Bodies = new();
    }

    /// <summary>An agent whose chain of bones each carry a trigger capsule, a body and a joint to the bone above.</summary>
    static Ragdoll Build()
    {
        // Centred at -0.5 and 1 thick, so its top lies at y 0.
        var floor = PhysicsTestWorld.Make("Floor", new Vector3(0, -0.5f, 0));
        floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);

        var r = new Ragdoll { Root = PhysicsTestWorld.Make("Agent", Vector3.Zero) };
        Transform parent = r.Root.Transform;
        Rigidbody? above = null;
        for (int i = 0; i < BoneNames.Length; i++)
        {
            var bone = new GameObject(BoneNames[i], parent);
            // The hips stand 2 above the root, which puts the bones at heights 2, 2.5, 3 and 3.5.
            bone.Transform.LocalPosition = i == 0 ? new Vector3(0, 2, 0) : BoneOffset;
            var capsule = bone.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.1f;
            capsule.Height = 0.5f;
            // Shifted up by half its height, the capsule spans from its own bone to where the next
            // one begins.
            capsule.Center = new Vector3(0, 0.25f, 0);
            capsule.IsTrigger = true;
            var rb = bone.AddComponent<Rigidbody>();
            // The hips have nothing above them, so four bones get three joints.
            if (above is not null)
            {
                var joint = bone.AddComponent<CharacterJoint>();
                joint.ConnectedBody = above;
                joint.Axis = Vector3.UnitY;
            }
            r.Bones.Add(bone.Transform);
            r.Bodies.Add(rb);
            above = rb;
            parent = bone.Transform;
        }

        // Turns the spine from 0 to 30 degrees in half a second and back in the next, over and
        // over.
        var sway = new AnimationClip("Sway") { Loop = true };
        sway.SetRotation("Spine", 0f, Quaternion.Identity);
        sway.SetRotation("Spine", 0.5f, Rotations.Euler(0, 0, 30));
        sway.SetRotation("Spine", 1f, Quaternion.Identity);
        var controller = new AnimatorController("Agent");
        controller.AddLayer("Base").AddState("Sway", sway);
        r.Animator = r.Root.AddComponent<Animator>();
        r.Animator.Controller = controller;
        return r;
    }

    [Fact]
    public void Bones_follow_the_animation_while_the_animator_runs()
    {
        using var world = new PhysicsTestWorld();
        var r = Build();
        world.Step(45); // 0.75 s into the sway

        Assert.All(r.Bodies, b => Assert.False(b.IsSimulated));
        Assert.Equal(2f, r.Bones[0].Position.Y, 4);
        var spineTurn = Rotations.ToEuler(r.Bones[1].LocalRotation).Z;
        // At 0.75 s the sway is half way back from 30 degrees, so about 15 is expected.
        Assert.InRange(spineTurn, 10f, 20f);
        // The chest swings in the world with the spine, but its place relative to the spine stays
        // as built.
        Assert.Equal(BoneOffset, r.Bones[2].LocalPosition);
    }

    [Fact]
    public void A_ragdoll_stays_in_one_piece_after_falling()
    {
        using var world = new PhysicsTestWorld();
        var r = Build();
        world.Step(20);

        // The tackle: the animator stops, the bones turn solid and are thrown.
        r.Animator.Enabled = false;
        // The fixed seed throws the bones the same way in each run.
        var rng = new System.Random(3);
        foreach (var rb in r.Bodies)
        {
            rb.GetComponent<CapsuleCollider>()!.IsTrigger = false;
            // Normalizing makes each throw 1 unit per second, in a direction of its own, so the
            // bones pull against their joints.
            rb.Velocity = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f)) * 1f;
            rb.Drag = 2f;
        }
        world.Step(180);

        Assert.All(r.Bodies, b => Assert.True(b.IsSimulated));
        Assert.True(r.Bones[0].Position.Y < 1f, "the body fell");
        foreach (var bone in r.Bones)
        {
            Assert.False(float.IsNaN(bone.Position.Y));
            Assert.InRange(bone.Position.Y, -0.05f, 2.5f);
        }
        for (int i = 1; i < r.Bones.Count; i++)
        {
            float gap = Vector3.Distance(r.Bones[i].LocalPosition, BoneOffset);
            Assert.True(gap < 0.05f, $"{BoneNames[i]} came off by {gap}");
        }
        // Skips the hips, which carry no joint.
        Assert.All(r.Bodies.Skip(1), b => Assert.True(b.GetComponent<CharacterJoint>()!.IsHolding));
    }

    /// <summary>
    /// The counterpart of the falling test: it shows that the joints hold the chain together, and
    /// not the nesting of the transforms.
    /// </summary>
    [Fact]
    public void Without_joints_the_same_bones_come_apart()
    {
        using var world = new PhysicsTestWorld();
        var r = Build();
        foreach (var j in r.Root.GetComponentsInChildren<CharacterJoint>()) j.Enabled = false;
        world.Step(5);
        r.Animator.Enabled = false;
        foreach (var rb in r.Bodies) rb.GetComponent<CapsuleCollider>()!.IsTrigger = false;
        // Only the head is thrown, at 3 units per second, so within the second that follows it
        // leaves the chest well behind.
        r.Bodies[3].Velocity = new Vector3(3, 0, 0);
        world.Step(60);
        Assert.True(Vector3.Distance(r.Bones[3].LocalPosition, BoneOffset) > 0.5f);
    }

    [Fact]
    public void Trigger_colliders_on_animated_bones_move_with_the_pose()
    {
        using var world = new PhysicsTestWorld();
        var r = Build();
        // A thin volume beside the head's rest place, which the sway carries the head through.
        var volume = PhysicsTestWorld.Make("Volume", r.Bones[3].Position + new Vector3(-0.45f, 0, 0));
        var box = volume.AddComponent<BoxCollider>();
        // The near face is at x -0.44, clear of the resting head capsule, whose side is at -0.1.
        // The head sits 1 above the spine, so a 30 degree sway takes it to about x -0.5, past the
        // volume.
        box.Size = new Vector3(0.02f, 2f, 2f);
        box.IsTrigger = true;
        var log = volume.AddComponent<TriggerLog>();
        world.StepFixed(1);
        Assert.Empty(log.Heard);

        // 40 frames are about 0.67 s, which takes in the peak of the sway at 0.5 s.
        world.Step(40);
        Assert.Contains("enter:Head", log.Heard);
        Assert.All(r.Bodies, b => Assert.False(b.IsSimulated));
    }

    [Fact]
    public void A_copied_ragdoll_holds_to_its_own_bodies()
    {
        using var world = new PhysicsTestWorld();
        var r = Build();
        var copy = EngineObject.Instantiate(r.Root, new Vector3(5, 0, 0), Quaternion.Identity);
        var joints = copy.GetComponentsInChildren<CharacterJoint>();
        Assert.Equal(3, joints.Length);
        // Each copied joint must point at a body inside the copy. Were it still tied to the first
        // agent, the copy would hang on bones that the other animator leads.
        Assert.All(joints, j => Assert.True(j.ConnectedBody!.Transform.IsChildOf(copy.Transform)));

        // Lets go of the copy alone, so one agent falls while the other stays animated in the same
        // world.
        copy.GetComponent<Animator>()!.Enabled = false;
        foreach (var c in copy.GetComponentsInChildren<CapsuleCollider>()) c.IsTrigger = false;
        world.Step(120);
        Assert.All(joints, j => Assert.True(j.IsHolding));
        Assert.True(Vector3.Distance(copy.Transform.FindDeep("Chest")!.LocalPosition, BoneOffset) < 0.05f);
        Assert.Equal(2f, r.Bones[0].Position.Y, 3); // the original still follows its animator
    }
}
