/*
 * Runs effect workers that act on an Animator inside a headless EffectWorld and checks the layer
 * weights, states, speed, trigger and root motion they leave behind. A test attaches a worker
 * through the addWorkers callback, fills the player's entries by name with Set, then calls Play
 * and steps frames before reading the animator back. The animator reaches a worker in one of two
 * ways: through the "Animator" entry or by assigning the worker's own animator field. Agent builds
 * the two-layer animator used where a layer or a state matters.
 */
using Engine;
using Game.Effects;

namespace Game.Tests.Effects;

public class AnimatorWorkerTests
{
    /// <summary>
    /// Layer indices follow the AddLayer order, so Base is 0 and Dodge is 1, the index the tests
    /// pass and assert on. JumpLeft exists on Dodge alone, and that layer rests in Empty, so
    /// arriving in JumpLeft is a visible change.
    /// </summary>
    static Animator Agent()
    {
        var controller = new AnimatorController("Agent");
        var baseLayer = controller.AddLayer("Base");
        baseLayer.AddState("Idle").Loop = true;
        baseLayer.DefaultState = "Idle";
        var dodge = controller.AddLayer("Dodge");
        dodge.AddState("Empty");
        dodge.AddState("JumpLeft");
        dodge.DefaultState = "Empty";
        var animator = new GameObject("Agent").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void A_layer_weight_follows_the_curve_on_the_layer_set_by_name()
    {
        using var world = new EffectWorld();
        var animator = Agent();
        // The curve climbs from 0 to 1 at the middle of the run and falls back to 0. Thirty frames
        // into a 1 s life t is about 0.5, so the weight is read near its peak, with slack for a
        // tick's difference.
        var player = world.Player(1f, addWorkers: go =>
            go.AddComponent<M_AnimatorSetLayerWeightOnUpdate>().Curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)));
        player.Set("Layer Index", 1);
        player.Set<Animator?>("Animator", animator);

        player.Play();
        world.Step(30);
        Assert.InRange(animator.GetLayerWeight(1), 0.9f, 1f);
        world.RunToEnd(player);

        // The last key is 0, so the finished run must leave layer 1 there. Layer 0 still at 1
        // shows that the index entry was respected.
        Assert.Equal(0f, animator.GetLayerWeight(1), 3);
        Assert.Equal(1f, animator.GetLayerWeight(0));
    }

    [Fact]
    public void A_layer_weight_worker_without_an_animator_does_nothing()
    {
        using var world = new EffectWorld();
        // No animator is set, so the worker goes through play, its ticks and stop with nothing to
        // act on. The log is searched for an exception after the full run, not just after Play.
        var player = world.Player(0.2f, addWorkers: go => go.AddComponent<M_AnimatorSetLayerWeightOnUpdate>());
        player.Play();
        world.RunToEnd(player);
        Assert.DoesNotContain(world.Harness.Logs, l => l.Level == LogLevel.Exception);
    }

    [Fact]
    public void A_cross_fade_at_play_goes_to_the_named_state_on_the_named_layer()
    {
        using var world = new EffectWorld();
        var animator = Agent();
        // The animator gets a frame of its own before the effect asks it to fade.
        world.Step();
        var player = world.Player(1f, addWorkers: go => go.AddComponent<M_AnimatorCrossFadeAtPlay>());
        player.Set<Animator?>("Animator", animator);
        player.Set("StateName", "JumpLeft");
        player.Set("Layer Index", 1);
        player.Set("CrossFadeDuration", 0.1f);
        player.Set("CrossFadeOffset", 0f);

        // Compared as a sequence: renaming, adding or reordering this worker's entries fails here,
        // and code that sets them by name would be affected as well.
        Assert.Equal(new[] { "Animator", "StateName", "Layer Index", "CrossFadeDuration", "CrossFadeOffset" }, player.data.data.Keys);
        player.Play();
        // Half a second is well past the 0.1 s fade, so JumpLeft must be the current state and no
        // longer just the next one.
        world.Step(30);

        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName("JumpLeft"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Animator_speed_runs_between_its_entries()
    {
        using var world = new EffectWorld();
        var animator = Agent();
        var player = world.Player(0.5f, addWorkers: go => go.AddComponent<M_AnimatorLerpSpeedOL>().animator = animator);
        player.Set("From", 0.5f);
        player.Set("To", 2f);

        player.Play();
        // From must be on the animator straight after Play, before a single frame is stepped.
        Assert.Equal(0.5f, animator.Speed);
        world.RunToEnd(player);

        Assert.Equal(2f, animator.Speed, 4);
    }

    /// <summary>
    /// The last two columns name the state expected on layer 1 two frames after Play and after
    /// Stop. CrossFadeOnStop stays in Empty until the stop, while PlayAtPlay is in JumpLeft at once
    /// and the stop leaves it there.
    /// </summary>
    [Theory]
    [InlineData("CrossFadeOnStop", "Empty", "JumpLeft")]
    [InlineData("PlayAtPlay", "JumpLeft", "JumpLeft")]
    public void Animator_state_workers_switch_state_when_their_kind_says(string kind, string afterPlay, string afterStop)
    {
        using var world = new EffectWorld();
        var animator = Agent();
        world.Step();
        var player = world.Player(1f, addWorkers: go =>
        {
            if (kind == "CrossFadeOnStop") go.AddComponent<M_AnimatorCrossFadeOnStop>().animator = animator;
            else go.AddComponent<M_AnimatorPlayAtPlay>().animator = animator;
        });
        // No layer index is given, yet the assertions look at layer 1, where JumpLeft lives.
        player.Set("StateName", "JumpLeft");
        player.Set("CrossFadeDuration", 0.05f);

        player.Play();
        world.Step(2);
        // Two frames may fall inside a transition, so the state counts whether it is current or
        // next.
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName(afterPlay) || animator.GetNextAnimatorStateInfo(1).IsName(afterPlay));
        player.Stop(true);
        world.Step(30);
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName(afterStop));
    }

    [Fact]
    public void Trigger_and_root_motion_are_set_at_play_from_their_entries()
    {
        using var world = new EffectWorld();
        // Agent has no parameters, so this test builds a controller that declares the trigger.
        var controller = new AnimatorController("Agent");
        controller.AddLayer("Base").AddState("Idle");
        controller.AddParameter("Dodge", AnimatorControllerParameterType.Trigger);
        var animator = new GameObject("Agent").AddComponent<Animator>();
        animator.Controller = controller;
        var player = world.Player(1f, addWorkers: go =>
        {
            go.AddComponent<M_AnimatorSetTriggerOnPlay>().animator = animator;
            go.AddComponent<M_AnimatorSetRootMotionOnPlay>().animator = animator;
        });
        player.Set("TriggerName", "Dodge");
        player.Set("SetRootMotion", true);

        Assert.False(animator.GetBool("Dodge"));
        player.Play();

        Assert.True(animator.GetBool("Dodge"));
        Assert.True(animator.ApplyRootMotion);
        // Playing again with the entry turned off shows that the worker writes the entry's value,
        // not a fixed true.
        player.Set("SetRootMotion", false);
        player.Play();
        Assert.False(animator.ApplyRootMotion);
    }
}
