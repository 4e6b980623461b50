/*
 * Checks how WorldMover scrolls a looping track: which speed it aims for, how it eases towards it,
 * how far it moves per frame and when it recycles a segment. Track builds a three-segment chain
 * with known numbers and stores the mover in a static field, so it must run before a test touches
 * the mover. Act then queues one game message and steps a frame to deliver it. Other tests set
 * speeds or segment positions directly to isolate one rule. Expected values assume 60 frames a
 * second.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Gameplay;
using Game.Tests.World.Support;

namespace Game.Tests.World;

public class WorldScrollTests
{
    /// <summary>
    /// All four values differ, so a mixed-up speed or easing rate shows in the result.
    /// </summary>
    const float Move = 8f, Quick = 20f, Ease = 6f, QuickEase = 40f;

    static WorldMover mover = null!;

    /// <summary>A mover with three segments of five children each, 20 units long, recycling beyond z 25.</summary>
    static Harness.GameHarness Track(float forward = 1f) => WorldScenes.Start(_ =>
    {
        var track = new GameObject("Track");
        mover = track.AddComponent<WorldMover>();
        mover.MovingTransform = track.Transform;
        mover.Forward = new Vector3(0f, 0f, forward);
        (mover.MoveSpeed, mover.QuickSpeed, mover.SpeedIncrease, mover.QuickSpeedIncrease) = (Move, Quick, Ease, QuickEase);
        for (int i = 0; i < 3; i++)
        {
            var segment = new GameObject("Segment" + i, track.Transform).Transform;
            // Puts the segments at z -40, -20 and 0. Objects therefore runs from farthest to
            // nearest, and recycling relies on that order.
            segment.LocalPosition = new Vector3(0f, 0f, -20f * (2 - i));
            for (int c = 0; c < 5; c++) new GameObject("Part" + c, segment);
            // Child 4 is the attachment point, one segment length behind its parent. Segment2 at 0
            // thus marks -20, where Segment1 stands.
            segment.GetChild(4).LocalPosition = new Vector3(0f, 0f, -20f);
            mover.Objects.Add(segment);
        }
        mover.ResetPoint = new GameObject("Reset").Transform;
        mover.ResetPoint.Position = new Vector3(0f, 0f, 25f);
    });

    /// <summary>
    /// Messages are queued, so the step at the end is what delivers them; it also advances the
    /// track by one frame.
    /// </summary>
    static void Act(Harness.GameHarness h, string step)
    {
        switch (step)
        {
            case "start": Msg.QueueMsg(new Game_GameStarted(0)); break;
            case "won": Msg.QueueMsg(new Game_GameEnded(0, true, "", false, true, 0f)); break;
            case "lost": Msg.QueueMsg(new Game_GameEnded(0, false, "L", false, true, 1f)); break;
            case "swipe": Msg.QueueMsg(new Player_SwipedMsg(new Vector2(0f, 1f), "U")); break;
            case "passed": Msg.QueueMsg(new Laser_LaserPassed(new GameObject("Laser"))); break;
        }
        h.Step();
    }

    /// <summary>
    /// Swipes and passed lasers count only while the mover is activated. A win changes nothing,
    /// whereas a loss sets the target to 0 but keeps the easing rate in force, so a loss after a
    /// swipe still brakes at the quick rate.
    /// </summary>
    [Theory]
    // steps, target speed, easing rate in force, activated
    [InlineData("", 0f, 0f, false)]
    [InlineData("start", Move, Ease, true)]
    [InlineData("start,swipe", Quick, QuickEase, true)]
    [InlineData("start,swipe,passed", Move, Ease, true)]
    [InlineData("start,swipe,swipe", Quick, QuickEase, true)]
    [InlineData("swipe", 0f, 0f, false)]
    [InlineData("passed", 0f, 0f, false)]
    [InlineData("start,won", Move, Ease, true)]
    [InlineData("start,swipe,won", Quick, QuickEase, true)]
    [InlineData("start,swipe,lost", 0f, QuickEase, false)]
    [InlineData("start,lost", 0f, Ease, false)]
    [InlineData("start,lost,swipe,passed", 0f, Ease, false)]
    [InlineData("start,lost,start", Move, Ease, true)]
    public void The_target_speed_follows_the_level_start_swipes_passed_lasers_and_a_loss(string steps, float target, float easing, bool activated)
    {
        using var h = Track();
        // The empty case yields no steps at all, which leaves the mover in its initial state.
        foreach (var step in steps.Split(',', StringSplitOptions.RemoveEmptyEntries)) Act(h, step);
        Assert.Equal((target, easing, activated), (mover.GoToSpeed, mover.CurrentSpeedIncrease, mover.activated));
    }

    [Fact]
    public void The_level_start_announces_the_mover()
    {
        using var h = Track();
        var spy = new BusProbeOf<WorldMoverInit>();
        Msg.QueueMsg(new Game_GameStarted(0));
        h.Step(2);
        Assert.Same(mover, Assert.Single(spy.Received).instance);
    }

    [Theory]
    // frames, time scale, expected speed: linear easing at 6 per second, never past the target
    [InlineData(30, 1f, 3f)]
    [InlineData(60, 1f, 6f)]
    [InlineData(120, 1f, 8f)]
    [InlineData(60, 0.5f, 3f)]
    public void The_speed_eases_linearly_in_scaled_time_without_overshooting(int frames, float scale, float speed)
    {
        using var h = Track();
        Act(h, "start");
        // Delivering the start already ran a frame, so the speed is put back to 0 to make the
        // count exact. Then 30 frames give 0.5 s × 6 = 3, and 120 would give 12 but stop at 8.
        mover.CurrentSpeed = 0f;
        TimeMaster.SetTime(scale);
        h.Step(frames);
        Assert.Equal(speed, mover.CurrentSpeed, 3);
    }

    /// <summary>
    /// At speed 6 one frame covers 6 / 60 = 0.1 units; a Forward of length 0.05 cuts that to 0.05.
    /// </summary>
    [Theory]
    [InlineData(1f, 6f, 0.1f)]      // speed × frame time
    [InlineData(0.05f, 6f, 0.05f)]  // the length of Forward caps one frame's step
    [InlineData(1f, 0f, 0f)]
    public void The_track_moves_along_its_forward_by_the_speed_capped_by_the_forwards_length(float forward, float speed, float step)
    {
        using var h = Track(forward);
        // Target and current speed are set alike so that easing has nothing to change during the
        // step.
        mover.GoToSpeed = mover.CurrentSpeed = speed;
        var before = mover.MovingTransform!.LocalPosition;
        h.Step();
        Assert.Equal(step, mover.MovingTransform.LocalPosition.Z - before.Z, 4);
    }

    [Theory]
    [InlineData(25f, false)]
    [InlineData(24.9f, false)]
    [InlineData(25.001f, true)]
    [InlineData(40f, true)]
    public void The_nearest_segment_is_recycled_only_once_strictly_beyond_the_line(float nearestZ, bool recycled)
    {
        using var h = Track();
        var nearest = mover.Objects[2];
        var farthest = mover.Objects[0];
        nearest.Position = new Vector3(0f, 0f, nearestZ);
        // A non-zero timer makes its reset on recycling visible.
        mover.timer = 3f;
        h.Step();

        if (recycled)
        {
            Assert.Same(nearest, mover.Objects[0]);
            // The farthest segment stands at -40, so its attachment point, and the recycled
            // segment's new place, is at -60.
            Assert.Equal(farthest.GetChild(4).Position, nearest.Position);
            Assert.Equal(0f, mover.timer);
        }
        else
        {
            Assert.Same(nearest, mover.Objects[2]);
            Assert.Equal(nearestZ, nearest.Position.Z);
        }
    }

    [Fact]
    public void At_most_one_segment_is_recycled_per_frame()
    {
        using var h = Track();
        var (a, b, c) = (mover.Objects[0], mover.Objects[1], mover.Objects[2]);
        // Both segments lie beyond the line at 25, yet each step may move only the last in the
        // list.
        b.Position = new Vector3(0f, 0f, 30f);
        c.Position = new Vector3(0f, 0f, 50f);

        h.Step();
        Assert.Equal(new[] { c, a, b }, mover.Objects);
        // Segment a is at -40, so c lands at -60. On the next step c is the farthest, and b lands
        // behind it at -80.
        Assert.Equal(-60f, c.Position.Z, 3);

        h.Step();
        Assert.Equal(new[] { b, c, a }, mover.Objects);
        Assert.Equal(-80f, b.Position.Z, 3);
    }

    [Fact]
    public void A_segment_without_an_attachment_point_is_logged_and_stays()
    {
        using var h = Track();
        var farthest = mover.Objects[0];
        // Detaches from the end because removing a child shifts the indexes after it. One child
        // remains, so index 4 no longer exists.
        for (int i = farthest.ChildCount - 1; i >= 1; i--) farthest.GetChild(i).SetParent(null);
        mover.Objects[2].Position = new Vector3(0f, 0f, 30f);
        h.Step();
        Assert.Equal(30f, mover.Objects[2].Position.Z);
        Assert.Contains(h.LogTexts, t => t.StartsWith("ZUNK WorldMover Recycle"));
    }

    [Fact]
    public void Streaming_for_a_while_keeps_the_chain_in_order_and_unbroken()
    {
        using var h = Track();
        Act(h, "start");
        // Skips the easing phase so that the full 600 frames run at 8 units a second, 80 units in
        // all.
        mover.CurrentSpeed = Move;
        h.Step(600);
        // Each segment must stand on the attachment point of the next nearer one, a link that
        // every recycling has to preserve.
        for (int i = 0; i + 1 < mover.Objects.Count; i++)
            Assert.Equal(mover.Objects[i].Position.Z, mover.Objects[i + 1].GetChild(4).Position.Z, 2);
        // 80 units streamed over a 60-unit chain: the nearest segment is always within one length of the line.
        Assert.InRange(mover.Objects[^1].Position.Z, 25f - 20f, 25f + Move / 60f);
    }
}
