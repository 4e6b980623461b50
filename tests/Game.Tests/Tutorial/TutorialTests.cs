/*
 * Plays the tutorial in the real level scene, where FTUEManager holds the steps, FTUEUI shows the
 * hint and a filter decides which swipes count. When the agent may move, the current step shows
 * its hint and freezes time; the matching swipe goes out as Player_SwipedMsg, removes the step and
 * lets time run again. A BusSpy collects those messages, so a rejected swipe shows up as a missing
 * one. Level builds the scene, with its own steps if given, and Start runs it up to the first
 * hint.
 */
using System.Numerics;
using Engine;
using Game.Content;
using Game.Content.Run;
using Game.Core;
using Game.Gameplay;
using Game.Tests.Core.Support;
using Game.Tests.Harness;

namespace Game.Tests.Tutorial;

/// <summary>The tutorial in the real level scene: hints, frozen time and the swipes it lets through.</summary>
public class TutorialTests
{
    static readonly Vector2 Up = new(0, 1), Left = new(-1, 0), Down = new(0, -1), DownRight = new(1, -1);

    /// <summary>
    /// Each array in steps is the script of one level, by index; with none given the scene keeps
    /// its own. The level index is stored before the boot, so the scene comes up on that level, and
    /// the spy exists by then too, so no early message is missed.
    /// </summary>
    static GameHarness Level(out BusSpy spy, int level = 0, params jumpDirection[][] steps)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("CurrentLevel", level);
        var h = new GameHarness(store);
        spy = new BusSpy(typeof(Player_SwipedMsg), typeof(Player_CanMoveMsg));
        h.Boot(GameScenes.Level);
        if (steps.Length > 0)
        {
            // The manager exists only once the scene is loaded, and the steps are replaced before
            // the first frames run.
            var manager = FTUEManager.instance!;
            manager.jumpDirections.Clear();
            manager.jumpDirections.AddRange(steps.Select(s => new ListJumpDirection { jumpDirections = s.ToList() }));
        }
        h.Step(3);
        return h;
    }

    static void Start(GameHarness h, BusSpy spy)
    {
        Msg.QueueMsg(new Game_StartGame());
        h.RunUntil(() => spy.Of<Player_CanMoveMsg>().Any(), 60, "the agent may move half a second after the start");
        // The hint answers the notice, so one more frame passes before a test looks at it.
        h.Step();
    }

    static FTUEUI Hint => FTUEUI.instance!;

    [Fact]
    public void Up_then_XO_on_level_zero_freezes_for_each_step_and_lets_only_the_shown_swipe_through()
    {
        using var h = Level(out var spy, 0, [jumpDirection.Up, jumpDirection.XO]);
        Start(h, spy);

        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Hint.GameObject.ActiveSelf && Hint.activated);
        Assert.Same(Hint.directions[jumpDirection.Up], Hint.target);
        // The clue belongs to the XO step and must stay hidden for a plain direction.
        Assert.False(Hint.ClueFtue!.ActiveSelf);

        h.Swipe(Left);
        h.Step(10);
        // A wrong swipe is swallowed before it becomes a message, and neither the freeze nor the
        // hint gives way.
        Assert.Empty(spy.Of<Player_SwipedMsg>());
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Hint.activated);

        h.Swipe(Up);
        h.Step(8);
        Assert.Equal("U", Assert.Single(spy.Of<Player_SwipedMsg>()).SwipeDirection);
        Assert.Equal(1f, Time.TimeScale, 3);
        Assert.False(Hint.activated);
        // The answered step is removed from the front of the list, which leaves XO as the current
        // one.
        Assert.Equal([jumpDirection.XO], FTUEManager.instance!.selectedJumpDirections.jumpDirections);

        // One notice has already been collected, so the wait is for the count to grow and not for
        // any notice at all.
        int canMoves = spy.Of<Player_CanMoveMsg>().Count();
        h.RunUntil(() => spy.Of<Player_CanMoveMsg>().Count() > canMoves, 400, "the agent may move again after the evasion");
        h.Step();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Hint.ClueFtue.ActiveSelf);
        // The XO step is answered by the diagonal down to the right, and the hint points there.
        Assert.Same(Hint.directions[jumpDirection.DownRight], Hint.target);

        // Down alone is only half of the diagonal and must be turned away like any other wrong
        // swipe.
        h.Swipe(Down);
        h.Step(10);
        Assert.Single(spy.Of<Player_SwipedMsg>());
        h.Swipe(DownRight);
        h.Step(8);
        Assert.Equal(2, spy.Of<Player_SwipedMsg>().Count());
        Assert.Equal("DR", spy.Of<Player_SwipedMsg>().Last().SwipeDirection);
        Assert.False(Hint.ClueFtue.ActiveSelf);
        // With the last step used up, the tutorial no longer filters anything.
        Assert.False(FTUEManager.IsFTUE());
    }

    [Fact]
    public void A_level_beyond_the_script_shows_no_hint_and_accepts_every_direction()
    {
        using var h = Level(out var spy, 7);
        Start(h, spy);
        Assert.False(FTUEManager.instance!.GameObject.ActiveSelf);
        Assert.False(FTUEManager.IsFTUE());
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Hint.activated);
        // Without a current step each value of the enum passes, even None and XO.
        foreach (jumpDirection d in Enum.GetValues<jumpDirection>()) Assert.True(FTUEManager.isCorrectSwipe(d));
        h.Swipe(Left);
        h.Step(8);
        Assert.Single(spy.Of<Player_SwipedMsg>());
    }

    [Fact]
    public void A_prop_hint_asked_while_the_agent_may_move_shows_at_once_and_only_once_per_install()
    {
        using var h = Level(out var spy, 7);
        Start(h, spy);
        Assert.True(PlayerController.instance!.playerCanMove);

        // Level 7 has no script, so this hint comes from the prop's request alone. It freezes time
        // and filters swipes just as a scripted step does.
        PropsManager.instance!.RequestFTUE(jumpDirection.Right);
        Assert.Contains("ZUNK FTUE Request Right", h.LogTexts);
        Assert.True(Hint.activated);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(FTUEManager.isCorrectSwipe(jumpDirection.Left));

        // The first request stored a 1 under DidViewFTUEKey, so this one ends without a log line
        // or a new hint. As the mark is in the store, it also holds for later runs.
        PropsManager.instance.RequestFTUE(jumpDirection.Up);
        Assert.Single(h.LogTexts, t => t.StartsWith("ZUNK FTUE Request", StringComparison.Ordinal));
        Assert.Equal(1, h.Store.GetInt(PropsManager.DidViewFTUEKey, 0));
    }

    [Fact]
    public void Two_may_move_notices_before_a_swipe_still_let_one_swipe_consume_one_step()
    {
        using var h = Level(out var spy, 0, [jumpDirection.Up, jumpDirection.Down]);
        Start(h, spy);
        // A second notice for the same step. Were each notice to count on its own, the one swipe
        // below would use up Down as well as Up.
        Msg.QueueMsg(new Player_CanMoveMsg());
        h.Step(2);

        h.Swipe(Up);
        h.Step(8);
        Assert.Single(spy.Of<Player_SwipedMsg>());
        Assert.Equal([jumpDirection.Down], FTUEManager.instance!.selectedJumpDirections.jumpDirections);
    }

    [Fact]
    public void A_none_step_freezes_nothing_and_the_next_swipe_of_any_direction_consumes_it()
    {
        // A None step still takes a place in the list: it shows nothing and stops nothing, but the
        // next swipe, here Left, is spent on it and not on Up.
        using var h = Level(out var spy, 0, [jumpDirection.None, jumpDirection.Up]);
        Start(h, spy);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Hint.activated);
        h.Swipe(Left);
        h.Step(8);
        Assert.Single(spy.Of<Player_SwipedMsg>());
        Assert.Equal([jumpDirection.Up], FTUEManager.instance!.selectedJumpDirections.jumpDirections);
    }

    [Fact]
    public void The_hand_moves_on_real_time_while_the_run_is_frozen_and_the_stroke_trails_it()
    {
        using var h = Level(out var spy, 0, [jumpDirection.Right]);
        Start(h, spy);
        var hand = Hint.hand!;
        var start = Hint.initial!.Position;
        // The hand has already had a frame or so to move, so it is only expected near its start.
        Assert.True(Vector3.Distance(hand.Position, start) < 30f);

        h.Step(20);
        Assert.Equal(0f, Time.TimeScale);
        // Time scale is 0 all this while, so this movement can come only from real time.
        Assert.True(hand.Position.X > start.X + 20f, "the hand glides towards the right mark");
        Assert.Equal(start.Y, hand.Position.Y, 1);
        var stroke = Hint.stroke!;
        // Fitted before the hand's move of the frame: it reaches where the hand was one frame ago.
        float reach = Vector2.Distance(hand.AnchoredPosition, stroke.AnchoredPosition);
        // The lower bound leaves room for that one frame of lag: at a reach of 100 the stroke may
        // be 80 to 100 long, but never ahead of the hand.
        Assert.InRange(stroke.SizeDelta.X, reach * 0.8f, reach);
        Assert.Equal(FTUEUI.StrokeThickness, stroke.SizeDelta.Y);
        // Right is the stroke's own direction, so an X close to 1 means it lies almost level.
        Assert.True(stroke.Right.X > 0.99f, "the stroke points from the start to the hand");

        // The gesture repeats until the player swipes, so the hand must come back to its start.
        h.RunUntil(() => Vector3.Distance(hand.Position, start) < 1f, 400, "the gesture starts over near the target");
    }

    [Fact]
    public void The_panel_hides_on_the_first_accepted_swipe_not_on_a_rejected_one()
    {
        using var h = Level(out var spy, 0, [jumpDirection.Up]);
        var panel = FTUE.instance!.FTUEPanel!;
        Start(h, spy);
        Assert.True(panel.ActiveInHierarchy);
        h.Swipe(Left);
        h.Step(8);
        Assert.True(panel.ActiveSelf);
        h.Swipe(Up);
        h.Step(8);
        Assert.False(panel.ActiveSelf);
        // The tutorial's listeners leave the swipe to every other listener: the track hurries.
        var mover = FullEnvironmentSelector.instance!.GetComponentInChildren<WorldMover>()!;
        // The same swipe that hid the panel must also reach the track's mover, or the run would
        // not speed up after the tutorial's answer.
        Assert.Equal(Content.World.TrackLayout.QuickSpeed, mover.GoToSpeed);
    }

    /// <summary>
    /// The two limits differ: the panel shows for indexes 0 and 1, while the tutorial counts as
    /// finished from 3 on. Index 2 lies between them, with no panel and the tutorial still open.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    [InlineData(9, true, false)]
    public void The_tutorial_is_over_from_level_index_three_and_the_panel_shows_on_the_first_two(int level, bool finished, bool panel)
    {
        using var h = Level(out var spy, level);
        Assert.Equal(finished, FTUE.DidFinishFTUE());
        Assert.Equal(finished, FTUE.instance!.didFinishFtue);
        Assert.Equal(panel, FTUE.instance.FTUEPanel!.ActiveSelf);
    }

    [Fact]
    public void The_scripted_levels_teach_each_fixed_lasers_answer_and_end_on_the_final_lasers_clue()
    {
        var table = new LevelTable
        {
            levels = { new LevelTable.Entry { lasers = { "Low", "High" } }, new LevelTable.Entry { lasers = { "Right", "Pipe" } } },
        };
        using var h = new GameHarness();
        // Three levels are asked for but the table has two, so the count is held to what exists.
        var steps = TutorialLayout.Steps(table, 3);
        Assert.Equal(2, steps.Count);
        // Each laser gives the swipe that evades it, Low giving Up and High giving Down, and XO is
        // added at the end for the final laser.
        Assert.Equal([jumpDirection.Up, jumpDirection.Down, jumpDirection.XO], steps[0].jumpDirections);
        Assert.Equal([jumpDirection.Right, jumpDirection.Up, jumpDirection.XO], steps[1].jumpDirections);
        // The game's own table must be long enough to fill all three tutorial levels.
        Assert.Equal(3, TutorialLayout.Steps(LevelTable.Current, 3).Count);
    }
}
