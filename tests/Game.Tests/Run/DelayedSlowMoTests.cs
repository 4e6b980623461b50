/*
 * Checks what DelayedSlowMo does to a run when an animator enters and leaves the state it is
 * attached to: it times the current laser, asks for slow motion and lets the player move again.
 * Boot builds an agent, a laser and two animators that share one controller, and so one module
 * instance. Tests cross-fade one of the animators into the evasion state, step frames, then read
 * the agent, the laser and the recorded messages.
 */
using Engine;
using Game.Core;
using Game.Effects;
using Game.Gameplay;
using Game.Shop;
using Game.Tests.Run.Support;

namespace Game.Tests.Run;

public class DelayedSlowMoTests
{
    const string Evade = "Evade";

    /// <summary>
    /// "Evasion" is the second layer, hence the index 1 the tests pass to CrossFade. The clip holds
    /// the same rotation at 0 and 1 second, so it only gives the state a length, and the exit-time
    /// transition then leads back to "Empty" without any trigger.
    /// </summary>
    static AnimatorController Controller(DelayedSlowMo module)
    {
        var c = new AnimatorController("Test");
        c.AddLayer("Base").AddState("Idle");
        var layer = c.AddLayer("Evasion");
        layer.AddState("Empty");
        var clip = new AnimationClip("EvadeClip");
        clip.SetRotation("Bone", 0f, System.Numerics.Quaternion.Identity);
        clip.SetRotation("Bone", 1f, System.Numerics.Quaternion.Identity);
        var state = layer.AddState(Evade, clip);
        state.AddBehaviour(new StateMachineRunner { StateMachines = { module } });
        state.AddTransition("Empty").HasExitTime = true;
        return c;
    }

    sealed class Rig
    {
        public AgentRig Agent = null!;
        public Animator Animator = null!;
        public Animator Preview = null!;
        public DelayedSlowMo Module = new() { MyAnimationType = ShopItemType.AnimUp };
        public LaserHolder Holder = null!;
        public AnimationData Up = null!;
    }

    static Harness.GameHarness Boot(out Rig rig)
    {
        // A lambda cannot capture an out parameter, so the boot callback works through this second
        // reference to the same rig.
        var r = rig = new Rig();
        var controller = Controller(r.Module);
        var h = AgentRig.Boot(out r.Agent, more: _ =>
        {
            new GameObject("Shop").AddComponent<ShopItemsHolder>();
            // The model sits under the agent's transform while the preview below is a root object.
            // That is the difference the preview test depends on.
            var model = new GameObject("Model", r.Agent.Controller.Transform);
            new GameObject("Bone", model.Transform);
            r.Animator = model.AddComponent<Animator>();
            r.Animator.Controller = controller;
            var preview = new GameObject("Preview");
            new GameObject("Bone", preview.Transform);
            r.Preview = preview.AddComponent<Animator>();
            r.Preview.Controller = controller;
            r.Holder = new GameObject("Holder").AddComponent<LaserHolder>();
            r.Holder.MinimumSpeed = 1f;
            var manager = new GameObject("LaserManager").AddComponent<LaserManager>();
            manager.laserHolder = r.Holder;
        });
        r.Up = PlayerAnimationsHolder.EquippedData(ShopItemType.AnimUp)!;
        // The laser starts at z = -9, and the 9 returns in the expected speed.
        var laser = EngineObject.Instantiate(RunRig.Template("Laser"), new System.Numerics.Vector3(0, 0, -9f), System.Numerics.Quaternion.Identity);
        r.Holder.CurrentLaser = laser.GetComponent<LaserMovement>();
        r.Agent.Start(h);
        return h;
    }

    [Fact]
    public void Entering_the_state_times_the_laser_to_the_equipped_animation_and_slow_motion_follows_its_delay_once()
    {
        using var h = Boot(out var rig);
        rig.Animator.CrossFade(Evade, 0f, 1);
        h.Step();
        Assert.Equal(rig.Up.LaserExtraTime, rig.Agent.Controller.CurrentAnimationTime);
        var laser = rig.Holder.CurrentLaser!;
        Assert.False(laser.gotoPoint);
        // Speed is distance over time: a LaserExtraTime of 0.9 s, say, would ask for 10 units per
        // second. The comparison is to two decimals.
        Assert.Equal(9f / rig.Up.LaserExtraTime, laser.movementSpeed, 2);
        int entered = Time.FrameCount;
        h.RunUntil(() => rig.Agent.Probe.Messages.OfType<SlowMo_Event>().Any(), 60);
        // Frames are turned into seconds at 60 per second. The request may come up to three frames
        // (0.05 s) after the delay but not before it.
        float seconds = (Time.FrameCount - entered) / 60f;
        Assert.InRange(seconds, rig.Up.SlowMoDelay, rig.Up.SlowMoDelay + 3f / 60f);
        // Twenty more frames give a repeated request time to show up.
        h.Step(20);
        Assert.Single(rig.Agent.Probe.Messages.OfType<SlowMo_Event>());
    }

    [Fact]
    public void Leaving_the_state_lets_the_agent_swipe_again_three_tenths_later()
    {
        using var h = Boot(out var rig);
        // Switched off first, so that its return to true can be seen.
        rig.Agent.Controller.playerCanMove = false;
        rig.Animator.CrossFade(Evade, 0f, 1);
        h.Step();
        h.RunUntil(() => rig.Animator.GetCurrentAnimatorStateInfo(1).Name == "Empty" && !rig.Animator.IsInTransition(1), 90);
        int left = Time.FrameCount;
        int canMoveBefore = rig.Agent.Probe.Messages.OfType<Player_CanMoveMsg>().Count();
        h.RunUntil(() => rig.Agent.Controller.playerCanMove, 30);
        // Three tenths of a second is 18 frames at 60 per second, with one frame of slack either
        // way.
        Assert.InRange(Time.FrameCount - left, 17, 19);
        h.Step();
        Assert.Equal(canMoveBefore + 1, rig.Agent.Probe.Messages.OfType<Player_CanMoveMsg>().Count());
    }

    [Fact]
    public void No_slow_motion_is_asked_for_after_the_final_laser_has_had_its_evasion()
    {
        using var h = Boot(out var rig);
        // This flag must suppress only the slow motion; the last assertion shows that the
        // animation time is still set.
        rig.Agent.Controller.endingRings = true;
        rig.Animator.CrossFade(Evade, 0f, 1);
        h.Step(40);
        Assert.Empty(rig.Agent.Probe.Messages.OfType<SlowMo_Event>());
        Assert.Equal(rig.Up.LaserExtraTime, rig.Agent.Controller.CurrentAnimationTime);
    }

    [Fact]
    public void A_preview_model_playing_the_evasion_touches_nothing_of_the_run()
    {
        using var h = Boot(out var rig);
        // 7 is a marker that any write from the module would replace.
        rig.Agent.Controller.CurrentAnimationTime = 7f;
        rig.Agent.Controller.playerCanMove = false;
        rig.Preview.CrossFade(Evade, 0f, 1);
        // Two seconds outlast the one-second clip and the 0.3 s that follow it, so both entering
        // and leaving the state are covered.
        h.Step(120);
        Assert.Equal(7f, rig.Agent.Controller.CurrentAnimationTime);
        Assert.True(rig.Holder.CurrentLaser!.gotoPoint);
        Assert.Empty(rig.Agent.Probe.Messages.OfType<SlowMo_Event>());
        Assert.False(rig.Agent.Controller.playerCanMove);
    }
}
