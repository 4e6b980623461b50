using System.Numerics;
using Engine;
using Game.Content.Agent;
using Game.Content.Obstacles;
using Game.Gameplay;
using Game.Tests.Loss.Support;

namespace Game.Tests.Loss;

/// <summary>The level's real police: the agent's figure and animator in uniform, jogging in after a tackle.</summary>
public class PoliceSquadTests
{
    static Animator AnimatorOf(GameObject officer) => officer.GetComponentInChildren<Animator>(true)!;

    static string BaseState(GameObject officer) => AnimatorOf(officer).GetCurrentAnimatorStateInfo(0).Name;

    static Transform Figure(GameObject officer) => AnimatorOf(officer).Transform;

    [Fact]
    public void Every_officer_is_the_agents_rig_in_uniform_and_hidden_until_called()
    {
        using var rig = new CutRig();
        var police = PoliceSquad.Build();
        rig.World.Step();

        Assert.Equal(PoliceSquad.Officers, police.Polices.Count);
        foreach (var officer in police.Polices)
        {
            Assert.False(officer.ActiveSelf);
            Assert.Same(AgentAnimations.Controller, AnimatorOf(officer).Controller);
            var body = officer.GetComponentInChildren<SkinnedMeshRenderer>(true)!;
            Assert.Equal(AgentBones.All, body.Bones.Select(b => b!.Name));
            // Every bone is the officer's own, so the animator moves this figure and no other.
            Assert.All(body.Bones, b => Assert.True(b!.IsChildOf(officer.Transform)));
            // Arms that swing: the hands hang from the lower arms, below the shoulders.
            var hand = body.Bones[AgentBones.IndexOf(AgentBones.LeftHand)]!;
            var shoulder = body.Bones[AgentBones.IndexOf(AgentBones.LeftUpperArm)]!;
            Assert.True(hand.Position.Y < shoulder.Position.Y - 0.3f);
            // No hit volumes or bodies: the police never catch a beam or fall.
            Assert.Empty(officer.GetComponentsInChildren<Collider>(true));
            Assert.Empty(officer.GetComponentsInChildren<Rigidbody>(true));
        }
        // A few faces and builds, not five copies of one.
        Assert.True(police.Polices.Select(o => o.GetComponentInChildren<SkinnedMeshRenderer>(true)!.SharedMesh).Distinct().Count() >= 2);
    }

    [Fact]
    public void After_a_tackle_each_officer_jogs_in_on_the_walk_clip_and_stands_facing_the_agent_before_the_end_screen()
    {
        using var rig = new CutRig();
        var police = PoliceSquad.Build();
        rig.World.Step();
        rig.Tackler(AgentBones.Chest);
        rig.World.RunUntil(() => rig.Ended is not null, 40, "the tackle ends the level");
        int ended = Time.FrameCount;
        Assert.Equal(3f, rig.Ended!.endDelay);

        var walkedFrom = new float[police.Polices.Count];
        var seenWalking = new bool[police.Polices.Count];
        // Up to the end screen: the end delay at 60 frames a second.
        while (Time.FrameCount - ended < 3 * 60 - 2)
        {
            rig.World.Step();
            for (int i = 0; i < police.Polices.Count; i++)
            {
                var officer = police.Polices[i];
                if (!officer.ActiveSelf) continue;
                walkedFrom[i] = MathF.Max(walkedFrom[i], Figure(officer).LocalPosition.Length());
                if (BaseState(officer) == AgentAnimations.Walk) seenWalking[i] = true;
            }
        }

        var spine = rig.Bone(AgentBones.Spine);
        for (int i = 0; i < police.Polices.Count; i++)
        {
            var officer = police.Polices[i];
            Assert.True(officer.ActiveSelf, $"officer {i} never came");
            Assert.True(seenWalking[i], $"officer {i} never walked");
            Assert.True(walkedFrom[i] > 2f, $"officer {i} popped in {walkedFrom[i]:0.00} from its place");
            // Arrived: on its place, standing (the idle clip, or the crossfade into it), beside the fallen agent.
            Assert.Equal(Vector3.Zero, Figure(officer).LocalPosition);
            Assert.False(AnimatorOf(officer).GetBool(AgentAnimations.WalkParameter));
            var feet = officer.Transform.Position;
            var flat = new Vector2(spine.Position.X - feet.X, spine.Position.Z - feet.Z);
            Assert.InRange(flat.Length(), PoliceSquad.RingRadius - 0.05f, PoliceSquad.RingRadius + 0.05f);
            var facing = officer.Transform.Forward;
            Assert.True(Vector2.Dot(Vector2.Normalize(flat), Vector2.Normalize(new Vector2(facing.X, facing.Z))) > 0.99f, $"officer {i} does not face the agent");
        }
        rig.World.Step(30);
        Assert.All(police.Polices, o => Assert.Equal(AgentAnimations.Idle, BaseState(o)));
    }
}
