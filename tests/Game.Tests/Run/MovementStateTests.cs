/*
 * Exercises the list of moving states that PlayerMovement updates: how states are added, run,
 * completed and removed, and how the state adders feed it. Boot builds a small scene with an
 * agent, a turning base and short turn tweens, then hands back the harness with the objects the
 * tests poke. Tests add states through AddState, step the harness until a turn goes inactive, and
 * then read statesList. CountingState watches the list from inside an update, which shows when
 * removals take effect.
 */
using Engine;
using Game.Core;
using Game.Effects;
using Game.Gameplay;
using Game.Tests.Run.Support;

namespace Game.Tests.Run;

public class MovementStateTests
{
    /// <summary>
    /// A probe state that does not complete by itself, so it remains listed while the real turns
    /// come and go around it.
    /// </summary>
    sealed class CountingState : MovingStates
    {
        public int Starts;
        /// <summary>How many states were listed at each of this state's updates.</summary>
        public readonly List<int> Seen = new();
        public override void OnStartState() => Starts++;
        /// <summary>
        /// Reads the list in the middle of the step, so a removal made while states are still being
        /// updated would show up as a smaller count.
        /// </summary>
        public override void Update() => Seen.Add(movement!.statesList.Count);
    }

    /// <summary>
    /// The caller owns the returned harness; tests hold it in a using variable because the tuple
    /// itself is not disposable.
    /// </summary>
    static (Harness.GameHarness h, PlayerMovement movement, AiController controller, Core.Support.BusProbe probe) Boot()
    {
        PlayerMovement movement = null!;
        AiController controller = null!;
        Core.Support.BusProbe probe = null!;
        var h = RunRig.Boot(_ =>
        {
            // The probe is created before the agent's components so that it is there to catch
            // messages from the start.
            probe = RunRig.Probe(typeof(Player_CanMoveMsg));
            var agent = new GameObject("Agent");
            var body = new GameObject("Base", agent.Transform);
            // The base starts at a yaw of 180, so the left turn of 30 should end at 210.
            body.Transform.EulerAngles = new System.Numerics.Vector3(0, 180, 0);
            controller = agent.AddComponent<AiController>();
            movement = agent.AddComponent<PlayerMovement>();
            movement.PlayerBase = body.Transform;
            movement.controller = controller;
            movement.leftMovingState.TargetRotation = 30f;
            movement.rightMovingState.TargetRotation = -30f;
            // At 60 steps a second a turn takes about 12 steps, well inside the 30 that the tests
            // wait.
            movement.leftMovingState.lerp.SetDuration(0.2f);
            movement.rightMovingState.lerp.SetDuration(0.2f);
        });
        h.Step();
        return (h, movement, controller, probe);
    }

    [Fact]
    public void Swiping_opens_half_a_second_after_the_level_starts_with_one_can_move_message()
    {
        var (h, _, controller, probe) = Boot();
        using var _h = h;
        Assert.False(controller.playerCanMove);
        Msg.QueueMsg(new Game_GameStarted(0));
        h.Step();
        int started = Time.FrameCount;
        h.RunUntil(() => controller.playerCanMove, 40);
        // Half a second is 30 frames; one frame either way is allowed for the step in which the
        // message is delivered.
        Assert.InRange(Time.FrameCount - started, 29, 31);
        // A further step lets the queued message reach the probe before it is counted.
        h.Step();
        Assert.Single(probe.Received);
    }

    [Fact]
    public void Two_turns_ending_in_one_step_both_leave_after_every_state_of_that_step_ran()
    {
        var (h, movement, _, _) = Boot();
        using var _h = h;
        var counter = new CountingState();
        // The same counter goes in before and after the two turns, making four entries. If a turn
        // were removed during the step, the second counter entry would see three.
        movement.AddState(counter);
        movement.AddState(movement.leftMovingState);
        movement.AddState(movement.rightMovingState);
        movement.AddState(counter);
        // The start hook runs for each AddState call, even when the instance is already listed.
        Assert.Equal(2, counter.Starts);
        h.RunUntil(() => !movement.leftMovingState.active, 30);
        h.Step(3);
        Assert.False(movement.rightMovingState.active);
        Assert.Equal([counter, counter], movement.statesList);
        Assert.Empty(movement.removedStates);
        // The counter, listed before and after the turns, ran in every step while they were
        // listed, and they left together: it never saw one of them gone without the other.
        Assert.Contains(4, counter.Seen);
        Assert.DoesNotContain(3, counter.Seen);
        Assert.Equal(2, counter.Seen[^1]);
    }

    [Fact]
    public void A_state_added_twice_is_listed_twice_and_its_first_completion_removes_one_listing()
    {
        var (h, movement, _, _) = Boot();
        using var _h = h;
        movement.AddState(movement.leftMovingState);
        movement.AddState(movement.emptyMovingState);
        movement.AddState(movement.leftMovingState);
        Assert.Equal(3, movement.statesList.Count);
        h.RunUntil(() => !movement.leftMovingState.active, 30);
        // The earlier listing is the one removed, so the empty state moves to the front and the
        // later listing of the same turn remains, although the turn is already inactive.
        Assert.Equal<MovingStates>([movement.emptyMovingState, movement.leftMovingState], movement.statesList);
    }

    [Fact]
    public void A_turn_tweens_the_base_yaw_by_its_target_and_keeps_the_other_angles()
    {
        var (h, movement, _, _) = Boot();
        using var _h = h;
        var body = movement.PlayerBase!;
        // The tilt of 10 on X is there to show that the tween writes the yaw alone.
        body.EulerAngles = new System.Numerics.Vector3(10, 180, 0);
        movement.AddState(movement.leftMovingState);
        h.RunUntil(() => !movement.leftMovingState.active, 30);
        var euler = body.EulerAngles;
        Assert.Equal(210f, euler.Y, 2);
        Assert.Equal(10f, euler.X, 2);
    }

    [Theory]
    [InlineData(typeof(EmptyStateAdder), "empty")]
    [InlineData(typeof(LeftStateAdder), "left")]
    [InlineData(typeof(RightStateAdder), "right")]
    [InlineData(typeof(UpStateAdder), "up")]
    public void Each_state_adder_lists_its_state_when_its_effect_plays(Type adderType, string state)
    {
        var (h, movement, _, _) = Boot();
        using var _h = h;
        var go = new GameObject("Evasion");
        // The object stays inactive until the movement field is filled in, so nothing the adder
        // does on becoming active can run without it.
        go.SetActive(false);
        var effect = go.AddComponent<Manipulator>();
        var adder = go.AddComponent(adderType);
        // The adder's type is known only at run time, so the field is set by reflection. Each
        // adder needs a public field with exactly this name, or the lookup gives null and the test
        // throws.
        adderType.GetField("movement")!.SetValue(adder, movement);
        go.SetActive(true);
        effect.Play();
        MovingStates expected = state switch
        {
            "empty" => movement.emptyMovingState,
            "left" => movement.leftMovingState,
            "right" => movement.rightMovingState,
            _ => movement.upMovingState,
        };
        Assert.Same(expected, Assert.Single(movement.statesList));
    }

    [Fact]
    public void The_up_state_starts_its_tween_and_stays_listed()
    {
        var (h, movement, _, _) = Boot();
        using var _h = h;
        movement.upMovingState.JumpPower = 2f;
        movement.AddState(movement.upMovingState);
        // Two seconds of steps: unlike the turns, this state does not leave the list within that
        // time.
        h.Step(120);
        Assert.True(movement.upMovingState.active);
        Assert.Equal(2f, movement.upMovingState.lerp.To);
        Assert.Single(movement.statesList);
    }
}
