/*
 * Checks that the agent's parts work together in the real level scene: the controller, the
 * movement, the animator and the bodies of the ragdoll. Level boots the scene with a spy on the
 * bus, skips the tutorial, applies a test's own switches and then runs three frames. The tests
 * reach the parts through the static instances of PlayerController and PlayerMovement, so they
 * depend on that boot having finished. Some send input or call a method directly, then read the
 * animator, the renderer or the bodies.
 */
using System.Numerics;
using Engine;
using Game.Content;
using Game.Core;
using Game.Effects;
using Game.Gameplay;
using Game.Tests.Core.Support;
using Game.Tests.Harness;

namespace Game.Tests.Run;

/// <summary>The run's parts as the real level scene puts them together.</summary>
public class LevelSceneRunTests
{
    static GameHarness Level(out BusSpy spy, bool debugBuild = false, Action? afterBoot = null)
    {
        var h = new GameHarness(debugBuild: debugBuild);
        spy = new BusSpy(typeof(Player_SwipedMsg), typeof(Player_CanMoveMsg), typeof(SlowMo_Event));
        h.Boot(GameScenes.Level);
        h.SkipTutorial();
        // Runs before the first frames are stepped, so a switch such as RagdollGameplay is already
        // set when they run.
        afterBoot?.Invoke();
        h.Step(3);
        return h;
    }

    [Fact]
    public void The_agent_model_drives_the_run_and_its_evasion_effects_drive_the_models_animator()
    {
        using var h = Level(out _);
        var controller = PlayerController.instance!;
        var movement = PlayerMovement.instance!;
        var animator = movement.AgentAnimator;
        Assert.NotNull(animator);
        Assert.True(movement.Drives(animator!));
        Assert.Equal(8, controller.dictionary.Count);
        // The eight evasion effects and the weight manipulator must hold the very animator that
        // the movement drives; with another one they would animate a different model.
        foreach (var effect in controller.dictionary.Values.Append(controller.weightManipulator!))
            Assert.Same(animator, effect.Get<Animator>("Animator"));
        Assert.True(controller.swipeThreshold > 0f);
        // SingleOrDefault throws on a second void and gives null when there is none, so this line
        // demands exactly one.
        Assert.NotNull(GameObject.FindWithTag(LaserMovement.VoidTag).SingleOrDefault());
    }

    [Fact]
    public void A_tap_never_evades_and_a_drag_plays_the_directions_evasion_state_on_the_models_evasion_layer()
    {
        using var h = Level(out var spy);
        Msg.QueueMsg(new Game_StartGame());
        h.RunUntil(() => PlayerController.instance!.playerCanMove, 60);
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        // The drag starts and ends at the same point, so its length is 0 and stays below the swipe
        // threshold, which another test requires to be positive.
        h.Input.Drag(centre, centre, 3);
        h.Step(6);
        Assert.Empty(spy.Of<Player_SwipedMsg>());
        h.Swipe(new Vector2(-1, -1));
        h.Step(10);
        Assert.Equal("DL", Assert.Single(spy.Of<Player_SwipedMsg>()).SwipeDirection);
        var animator = PlayerMovement.instance!.AgentAnimator!;
        // Layer 1 carries the evasions. Its state is checked first and its weight afterwards,
        // because the weight may take a few more frames to reach 1.
        Assert.Equal(Content.Run.EvasionAnimations.StateNames[jumpDirection.DownLeft], animator.GetCurrentAnimatorStateInfo(1).Name);
        h.RunUntil(() => animator.GetLayerWeight(1) > 0.99f, 10, "the evasion layer should weigh in fully");
        Assert.False(PlayerController.instance!.playerCanMove);
    }

    [Fact]
    public void After_an_ad_the_agents_skinned_body_is_refreshed_off_and_on_a_frame_later()
    {
        using var h = Level(out _);
        var body = PlayerMovement.instance!.AgentAnimator!.GetComponentInChildren<SkinnedMeshRenderer>()!;
        // Switched on first, so that the off and on again can be seen. The call turns it off at
        // once and the stepped frames bring it back.
        body.UpdateWhenOffscreen = true;
        PlayerController.instance!.FixAfterAd();
        Assert.False(body.UpdateWhenOffscreen);
        h.Step(2);
        Assert.True(body.UpdateWhenOffscreen);
    }

    [Fact]
    public void A_tackle_lets_the_body_fall_as_a_ragdoll_scattering_every_bone()
    {
        using var h = Level(out _);
        var movement = PlayerMovement.instance!;
        var animator = movement.AgentAnimator!;
        // No frame is stepped after the tackle, so the speed of 1 checked below is the scatter
        // itself, before gravity or collisions can change it.
        movement.Tackle();
        Assert.False(animator.Enabled);
        var bodies = animator.GetComponentsInChildren<Rigidbody>();
        Assert.NotEmpty(bodies);
        Assert.All(bodies, b =>
        {
            Assert.Equal(PlayerMovement.TackleDrag, b.Drag);
            // Solid colliders let the loose bones collide instead of passing through things as
            // triggers do.
            Assert.False(b.GetComponent<Collider>()!.IsTrigger);
            Assert.Equal(1f, b.Velocity.Length(), 3);
        });
    }

    [Fact]
    public void In_ragdoll_mode_the_body_falls_loose_and_a_swipe_pushes_it_without_blocking()
    {
        using var h = Level(out var spy, debugBuild: true, afterBoot: () => Configs.RagdollGameplay = true);
        h.Step(6);
        var controller = PlayerController.instance!;
        var animator = PlayerMovement.instance!.AgentAnimator!;
        Assert.False(animator.Enabled);
        Assert.Equal(PlayerController.RagdollAnimationTime, controller.CurrentAnimationTime);
        var bodies = animator.GetComponentsInChildren<Rigidbody>();
        Assert.NotEmpty(bodies);
        Assert.All(bodies, b => Assert.False(b.GetComponent<Collider>()!.IsTrigger));

        Msg.QueueMsg(new Game_StartGame());
        h.RunUntil(() => controller.playerCanMove, 60);
        h.Step(70);
        // ToArray takes the velocities now. A lazy query would read them after the push, and the
        // change would come out as zero.
        var before = bodies.Select(b => b.Velocity).ToArray();
        controller.Swipe(new Vector2(500f, 1000f));
        h.Step();
        // A normal evasion blocks further moves while it plays. Here the agent stays free and no
        // evasion effect starts, though the swipe is still announced.
        Assert.True(controller.playerCanMove);
        Assert.Single(spy.Of<Player_SwipedMsg>());
        Assert.All(controller.dictionary.Values, e => Assert.False(e.IsPlaying));
        // The push is the drag over 50, with x turned round: (-10, 20, 0) as an impulse.
        var hips = bodies.Select((b, i) => (b, i)).First(p => p.b.Name == "Hips");
        var change = hips.b.Velocity - before[hips.i];
        // A frame of physics follows the push, so just the direction is checked and not the exact
        // size. The log below shows the amounts 10 and 20 before x is turned round.
        Assert.True(change.X < 0f && change.Y > 0f, $"velocity change {change}");
        Assert.Contains(h.LogTexts, t => t.StartsWith("Ragdoll push 10, 20"));
    }
}
