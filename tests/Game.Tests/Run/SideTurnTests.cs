/*
 * Swipes once in each of the eight directions on the level scene and follows the yaw of PlayerBase
 * through the whole evasion. playerCanMove going false marks the start and its return marks the
 * end. In between, the test looks for the expected state in statesList and records the largest
 * change of yaw, which must match the signed turn in the table.
 */
using Engine;
using Game.Content;
using Game.Content.Run;
using Game.Core;
using Game.Gameplay;
using Game.Tests.Harness;

namespace Game.Tests.Run;

/// <summary>The side evasions turn the body into the step and back, through the movement states.</summary>
public class SideTurnTests
{
    /// <summary>
    /// Turns to the right are positive and to the left negative; straight up and down expect 0 and
    /// therefore no turning state.
    /// </summary>
    public static TheoryData<jumpDirection, float> Turns => new()
    {
        { jumpDirection.Right, RunAgent.TurnDegrees }, { jumpDirection.UpRight, RunAgent.TurnDegrees }, { jumpDirection.DownRight, RunAgent.TurnDegrees },
        { jumpDirection.Left, -RunAgent.TurnDegrees }, { jumpDirection.UpLeft, -RunAgent.TurnDegrees }, { jumpDirection.DownLeft, -RunAgent.TurnDegrees },
        { jumpDirection.Up, 0f }, { jumpDirection.Down, 0f },
    };

    /// <summary>
    /// Takes 360 off angles above 180, so 350 becomes -10 and a small left turn does not read as a
    /// huge right one.
    /// </summary>
    static float SignedYaw(Transform t)
    {
        float y = t.EulerAngles.Y;
        return y > 180f ? y - 360f : y;
    }

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_side_evasion_turns_the_body_towards_its_side_holds_it_while_the_laser_crosses_and_turns_it_back(jumpDirection direction, float turn)
    {
        using var h = new GameHarness();
        h.Boot(GameScenes.Level);
        h.SkipTutorial();
        h.Step(3);
        Msg.QueueMsg(new Game_StartGame());
        h.RunUntil(() => PlayerController.instance!.playerCanMove, 60);
        var movement = PlayerMovement.instance!;
        var body = movement.PlayerBase!;
        float rest = SignedYaw(body);
        var expected = turn > 0f ? movement.rightMovingState : turn < 0f ? movement.leftMovingState : null;

        h.Swipe(SwipeQuantizer.Sectors.Single(s => s.Direction == direction).Vector);
        // Waiting for the flag to fall matters: it is still true from the wait above, so the later
        // wait for its return would otherwise pass at once.
        h.RunUntil(() => !PlayerController.instance!.playerCanMove, 12, "the swipe evades");
        h.Step();
        if (expected is not null) Assert.Contains(expected, movement.statesList);
        // Into the held peak: the body has turned all the way.
        float peak = 0f;
        for (int i = 0; i < 20; i++)
        {
            h.Step();
            // Compares magnitudes but keeps the sign: changes of -10, -30 and -12 leave -30, which
            // a left turn needs to match.
            peak = MathF.Abs(SignedYaw(body) - rest) > MathF.Abs(peak) ? SignedYaw(body) - rest : peak;
        }
        Assert.Equal(turn, peak, 0.5f);
        Assert.Equal(turn, RunAgent.TurnAt(direction, 0.4f), 0.01f);

        // Back where it started once the evasion is over, and the turn has left the list.
        h.RunUntil(() => PlayerController.instance!.playerCanMove, 120, "the agent may swipe again");
        Assert.Equal(rest, SignedYaw(body), 0.5f);
        // Tests the type, so a leftover turn to either side fails.
        Assert.DoesNotContain(movement.statesList, s => s is LeftRightState);
    }
}
