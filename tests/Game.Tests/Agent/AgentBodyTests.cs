/*
 * Checks the physical side of the built agent models: trigger volumes, rigid bodies and joints on
 * the bones, the change from animation to ragdoll, and contacts with a fast blade. The physics
 * tests build a template, load an empty stage scene and instantiate a copy there before stepping
 * frames. The last test lets a CharacterSelector place a model and follows its animator to the
 * components that need it.
 */
using System.Numerics;
using Engine;
using Game.Content.Agent;
using Game.Gameplay;
using Game.Tests.Agent.Support;
using Game.Tests.Harness;

namespace Game.Tests.Agent;

public class AgentBodyTests
{
    [Fact]
    public void Every_bone_has_a_trigger_volume_and_the_main_bones_a_jointed_body()
    {
        using var h = new GameHarness();
        var model = AgentBuilder.Build(AgentSkins.Ballerina);
        foreach (var name in AgentBones.All)
        {
            var bone = model.Transform.FindDeep(name)!;
            var volume = bone.GetComponent<CapsuleCollider>();
            Assert.NotNull(volume);
            Assert.True(volume!.IsTrigger, name);
            // A capsule must be at least as high as its two end caps; the small tolerance lets a
            // plain sphere pass despite rounding.
            Assert.True(volume.Radius > 0.02f && volume.Height > 2 * volume.Radius - 1e-4f, name);
            var body = bone.GetComponent<Rigidbody>();
            // A body is expected exactly on the bones listed in AgentBoneBodies, so an extra body
            // fails as well as a missing one.
            Assert.Equal(AgentBoneBodies.Bodies.ContainsKey(name), body is not null);
            var joint = bone.GetComponent<CharacterJoint>();
            var above = AgentBoneBodies.BodyAbove(name);
            // A joint needs a body at both ends, so a bone without a body, or with none above it,
            // must have no joint. Otherwise the joint must connect to the body of the bone that
            // BodyAbove names.
            if (body is null || above is null) Assert.Null(joint);
            else Assert.Same(model.Transform.FindDeep(above)!.GetComponent<Rigidbody>(), joint!.ConnectedBody);
        }
        Assert.Same(AgentAnimations.Controller, model.GetComponentInChildren<Animator>(true)!.Controller);
    }

    [Fact]
    public void A_placed_agent_stands_while_animated_and_falls_in_one_piece_when_the_animator_stops()
    {
        using var h = new GameHarness();
        var template = AgentBuilder.Build(AgentSkins.Agent);
        h.Host.RegisterScene(9, "Stage", _ => { });
        h.Host.LoadScene(9);
        var agent = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var hips = agent.Transform.FindDeep(AgentBones.Hips)!;
        var head = agent.Transform.FindDeep(AgentBones.Head)!;
        // Both measures are taken before any frame runs, as the reference for standing and for the
        // ragdoll's size.
        float standing = hips.Position.Y;
        float neck = Vector3.Distance(hips.Position, head.Position);
        h.Step(60);
        Assert.Equal(standing, hips.Position.Y, 2);

        // While the animator runs it holds the bones up; switched off, it leaves them to physics.
        agent.GetComponentInChildren<Animator>()!.Enabled = false;
        h.Step(60);
        Assert.True(hips.Position.Y < standing - 0.3f, $"hips at {hips.Position.Y} after a second of ragdoll");
        // Falling alone would also pass if the limbs came apart, so hips and head must keep their
        // distance to within a fifth.
        Assert.InRange(Vector3.Distance(hips.Position, head.Position), neck * 0.8f, neck * 1.2f);
    }

    [Fact]
    public void A_thin_blade_sweeping_fast_through_the_hand_is_heard_by_the_forearm_body()
    {
        using var h = new GameHarness();
        var template = AgentBuilder.Build(AgentSkins.Agent);
        h.Host.RegisterScene(9, "Stage", _ => { });
        h.Host.LoadScene(9);
        var agent = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var hand = agent.Transform.FindDeep(AgentBones.RightHand)!;
        var forearm = agent.Transform.FindDeep(AgentBones.RightLowerArm)!;
        // The recorder sits on the forearm, not the hand, because the contact with the hand's
        // volume is expected to reach the forearm's body.
        var recorder = forearm.GameObject.AddComponent<ContactRecorder>();

        var blade = new GameObject("Blade");
        var box = blade.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Wide enough to cross the whole agent, but only 0.02 thick along its path, far less than
        // one step.
        box.Size = new Vector3(3f, 0.02f, 0.02f);
        blade.Transform.Position = new Vector3(0, hand.Position.Y - 0.05f, -3f);
        for (int i = 0; i < 20 && !recorder.Entered.Contains("Blade"); i++)
        {
            // Starting at z -3, the blade stands at -0.3 after three moves and at 0.6 after four.
            // It can jump right over a hand near z 0, so checking overlaps at the resting
            // positions alone could miss it.
            blade.Transform.Position += new Vector3(0, 0, 0.9f);
            h.Step();
        }
        Assert.Contains("Blade", recorder.Entered);
    }

    [Fact]
    public void The_selector_hands_the_new_animator_its_controller_and_to_the_evasion_effects()
    {
        using var h = new GameHarness();
        var controller = new AnimatorController("Gameplay");
        controller.AddLayer("Base Layer").AddState("Run");
        h.Host.RegisterScene(9, "Stage", _ =>
        {
            var effect = new GameObject("Evasion");
            var player = effect.AddComponent<Game.Effects.Manipulator>();
            effect.AddComponent<AnimatorEntryWorker>();
            var selector = new GameObject("Selector").AddComponent<CharacterSelector>();
            selector.SelectFromList = true;
            selector.skins = [AgentBuilder.Build(AgentSkins.Ninja)];
            // Every field is filled while the scene is built, before the first frame in which the
            // selector places its skin.
            selector.manipulators = [player];
            selector.NormalGamePlayController = controller;
        });
        h.Host.LoadScene(9);
        h.Step();
        var selector = GameObject.Find("Selector")!.GetComponent<CharacterSelector>()!;
        // Taken from the placed copy, not from the template: the gameplay controller and the
        // effect's entry must both refer to this animator.
        var animator = selector.Skin!.GetComponentInChildren<Animator>()!;
        Assert.Same(controller, animator.Controller);
        var worker = GameObject.Find("Evasion")!.GetComponent<AnimatorEntryWorker>()!;
        Assert.Same(animator, worker.Entry.value);
    }
}
