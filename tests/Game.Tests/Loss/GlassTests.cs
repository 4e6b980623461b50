/*
 * Checks that a pane of glass breaks when an object tagged as the player enters its trigger, and
 * that it does so once. Build makes the pane, three sleeping shards and a bone standing clear of
 * them; Touch moves that bone in and out again. The tests then compare the intact pane, the shards
 * and the broken flag before and after.
 */
using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Tests.Loss.Support;

namespace Game.Tests.Loss;

public class GlassTests
{
    sealed class Pane
    {
        public GlassClass Glass = null!;
        public GameObject Intact = null!;
        public List<Rigidbody> Shards = new();
        public GameObject Agent = null!;
    }

    /// <summary>
    /// The tag is the only thing that varies between tests, so it alone decides whether the same
    /// touch breaks the pane.
    /// </summary>
    static Pane Build(string agentTag = "Player")
    {
        var pane = new Pane();
        var root = new GameObject("GlassObstacle");
        root.Transform.Position = new Vector3(0f, 1f, 0f);
        var volume = root.AddComponent<BoxCollider>();
        volume.Size = new Vector3(2f, 2f, 0.1f);
        volume.IsTrigger = true;
        pane.Glass = root.AddComponent<GlassClass>();
        pane.Intact = new GameObject("Pane", root.Transform);
        pane.Glass.glass = pane.Intact;
        // Shards sit at x = -0.5, 0 and 0.5 and are 0.4 wide, which leaves gaps of 0.1, so they do
        // not push each other apart when they wake.
        for (int i = 0; i < 3; i++)
        {
            var shard = new GameObject("Shard" + i, root.Transform);
            shard.Transform.LocalPosition = new Vector3(-0.5f + 0.5f * i, 0f, 0f);
            shard.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.05f);
            var body = shard.AddComponent<Rigidbody>();
            // Without gravity the blast alone sets the speed that the test measures.
            body.UseGravity = false;
            body.Mass = 5f;
            shard.SetActive(false);
            pane.Shards.Add(body);
        }
        pane.Glass.parts = pane.Shards;

        pane.Agent = new GameObject("Bone") { Tag = agentTag };
        // Four units in front of the pane, so nothing touches before Touch is called.
        pane.Agent.Transform.Position = new Vector3(0f, 1f, 4f);
        var bone = pane.Agent.AddComponent<SphereCollider>();
        bone.Radius = 0.2f;
        bone.IsTrigger = true;
        return pane;
    }

    /// <summary>
    /// Stepping the world in both places lets physics notice the contact and its end. Without the
    /// way back, a second call would continue the old contact instead of making a new one.
    /// </summary>
    static void Touch(LossWorld world, Pane pane)
    {
        pane.Agent.Transform.Position = new Vector3(0f, 1f, 0f);
        world.Step(3);
        pane.Agent.Transform.Position = new Vector3(0f, 1f, 4f);
        world.Step(3);
    }

    [Fact]
    public void The_agent_breaks_the_pane_and_the_shards_are_blown_away_from_behind_it()
    {
        Pane pane = null!;
        // The callback fills the captured variable, so pane is null until the world has run it.
        using var world = new LossWorld(() => pane = Build());
        world.Step(2);
        // Shows the state before the break, so the active shards further down are known to be
        // woken by the touch.
        Assert.All(pane.Shards, s => Assert.False(s.GameObject.ActiveSelf));

        Touch(world, pane);

        Assert.True(pane.Glass.broken);
        Assert.False(pane.Intact.ActiveSelf);
        Assert.All(pane.Shards, s => Assert.True(s.GameObject.ActiveSelf));
        // The blast comes from one unit towards +z of the pane: each shard, about a unit from it, gets
        // at least 2500 N for one 0.02 s step at some 55% fall-off, over 5 kg some 5 m/s towards -z.
        Assert.All(pane.Shards, s => Assert.True(s.Velocity.Z < -3f, $"{s.Name} moves at {s.Velocity}"));
        // The side shards are pushed outwards as well.
        Assert.True(pane.Shards[0].Velocity.X < 0f);
        // Shard 0 lies left of the blast's centre line and shard 2 right of it, so their sideways
        // speeds have opposite signs.
        Assert.True(pane.Shards[2].Velocity.X > 0f);
    }

    [Fact]
    public void The_pane_breaks_once_however_often_it_is_touched()
    {
        Pane pane = null!;
        using var world = new LossWorld(() => pane = Build());
        world.Step(2);
        Touch(world, pane);
        Assert.True(pane.Glass.broken);

        // Were the break to run again, it would hide the pane and wake the shards once more.
        pane.Intact.SetActive(true);
        // Undoes part of the break by hand, as a mark: if the pane stays visible and this shard
        // hidden through two more touches, the break did not run again.
        pane.Shards[1].GameObject.SetActive(false);
        Touch(world, pane);
        Touch(world, pane);

        Assert.True(pane.Intact.ActiveSelf);
        Assert.False(pane.Shards[1].GameObject.ActiveSelf);
    }

    [Fact]
    public void Only_the_agent_breaks_the_pane()
    {
        Pane pane = null!;
        using var world = new LossWorld(() => pane = Build(agentTag: "Untagged"));
        world.Step(2);

        // The same movement breaks a pane in the tests above, so a pane left whole here is due to
        // the tag and not to a missed contact.
        Touch(world, pane);

        Assert.False(pane.Glass.broken);
        Assert.True(pane.Intact.ActiveSelf);
        Assert.All(pane.Shards, s => Assert.False(s.GameObject.ActiveSelf));
    }
}
