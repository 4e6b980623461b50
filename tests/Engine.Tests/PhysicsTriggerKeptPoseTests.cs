/*
 * Checks that trigger contacts follow colliders whose surroundings change while their own local
 * pose stays put. Each test lets its colliders rest for a few fixed steps, so that earlier results
 * exist to be reused, then changes the hierarchy or the body above them, steps again and compares
 * the whole list a TriggerLog gathered. Comparing whole lists also catches a repeated or misplaced
 * callback.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>
/// The trigger pass reuses what it found for colliders that did not move; anything that moves a
/// collider without touching its own transform, or changes which body it belongs to, must still count.
/// </summary>
public class PhysicsTriggerKeptPoseTests
{
    static (GameObject volume, TriggerLog log) Volume()
    {
        var volume = PhysicsTestWorld.Make("Volume", Vector3.Zero);
        volume.AddComponent<BoxCollider>().IsTrigger = true;
        return (volume, volume.AddComponent<TriggerLog>());
    }

    public static TheoryData<string> Carriers => new() { "parent moves", "grandparent moves", "parent turns", "parent scales", "reparented" };

    /// <summary>
    /// The ball keeps its local offset of (0, 0, 2) in every case, so a carrier placed at (0, 0,
    /// -2) with no turn and unit scale puts it exactly on the volume at the origin.
    /// </summary>
    [Theory]
    [MemberData(nameof(Carriers))]
    public void A_collider_carried_by_what_is_above_it_enters_and_leaves(string carrier)
    {
        using var world = new PhysicsTestWorld();
        var (_, log) = Volume();
        var grand = PhysicsTestWorld.Make("Grand", new Vector3(10f, 0f, 0f));
        var parent = PhysicsTestWorld.Make("Parent", new Vector3(10f, 0f, 0f), grand.Transform);
        var ball = PhysicsTestWorld.Make("Ball", new Vector3(10f, 0f, 2f), parent.Transform);
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        var elsewhere = PhysicsTestWorld.Make("Elsewhere", Vector3.Zero);
        world.StepFixed(3);
        Assert.Empty(log.Heard);

        // Each carrier brings the ball (0, 0, 2) away from its parent's origin into the volume, then out again.
        void Bring(bool inside)
        {
            switch (carrier)
            {
                case "parent moves": parent.Transform.Position = inside ? new Vector3(0f, 0f, -2f) : new Vector3(10f, 0f, 0f); break;
                case "grandparent moves": grand.Transform.Position = inside ? new Vector3(0f, 0f, -2f) : new Vector3(10f, 0f, 0f); break;
                case "parent turns":
                    parent.Transform.Position = new Vector3(0f, 0f, -2f);
                    // A quarter turn swings the offset sideways, leaving the ball 2 units off in x
                    // and at z = -2.
                    parent.Transform.Rotation = inside ? Quaternion.Identity : Rotations.Euler(0f, 90f, 0f);
                    break;
                case "parent scales":
                    parent.Transform.Position = new Vector3(0f, 0f, -2f);
                    // Scale 4 stretches the offset from 2 to 8, so the ball stands at z = -2 + 8 =
                    // 6, well outside.
                    parent.Transform.LocalScale = inside ? Vector3.One : new Vector3(4f, 4f, 4f);
                    break;
                case "reparented":
                    elsewhere.Transform.Position = new Vector3(0f, 0f, -2f);
                    // Keeping the local pose is what makes the ball jump with its new parent;
                    // keeping the world position would leave it where it was.
                    ball.Transform.SetParent(inside ? elsewhere.Transform : parent.Transform, worldPositionStays: false);
                    break;
            }
        }
        // These two cases first put the parent at (0, 0, -2) in its "out" pose, so that the later
        // enter comes from the turn or the scale alone and not from a change of position.
        if (carrier is "parent turns" or "parent scales") { Bring(false); world.StepFixed(3); Assert.Empty(log.Heard); }
        Bring(true);
        world.StepFixed(3);
        Assert.Equal(new[] { "enter:Ball" }, log.Heard);
        Bring(false);
        world.StepFixed(3);
        Assert.Equal(new[] { "enter:Ball", "exit:Ball" }, log.Heard);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Two_resting_triggers_pair_again_once_the_body_that_held_them_both_goes()
    {
        using var world = new PhysicsTestWorld();
        var holder = PhysicsTestWorld.Make("Holder", Vector3.Zero);
        var body = holder.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var a = PhysicsTestWorld.Make("A", Vector3.Zero, holder.Transform);
        a.AddComponent<SphereCollider>().IsTrigger = true;
        var b = PhysicsTestWorld.Make("B", new Vector3(0.2f, 0f, 0f), holder.Transform);
        b.AddComponent<SphereCollider>().IsTrigger = true;
        var log = a.AddComponent<TriggerLog>();
        world.StepFixed(3);
        Assert.Empty(log.Heard); // one body's colliders never pair

        // Neither sphere moves here; only the body they share drops out, so an answer kept from
        // the resting steps would miss the enter.
        body.Enabled = false;
        world.StepFixed(3);
        Assert.Equal(new[] { "enter:B" }, log.Heard);

        body.Enabled = true;
        world.StepFixed(3);
        Assert.Equal(new[] { "enter:B", "exit:B" }, log.Heard);
        Assert.Empty(world.Errors);
    }
}
