/*
 * Checks where the motion workers leave a transform while a player runs and after it ends. A test
 * adds a worker in the addWorkers callback, fills its entries, plays, and compares the position,
 * rotation or scale that was written. Most runs advance by whole frames through the EffectWorld;
 * the point-following tests with a fixed pace use Tick instead, which calls DoUpdate directly with
 * a delta chosen through DeltaOverride. OverLife sets up the workers for the table-driven test at
 * the end and returns a function that reads their result.
 */
using System.Numerics;
using Engine;
using Game.Effects;

namespace Game.Tests.Effects;

public class MotionWorkerTests
{
    /// <summary>
    /// The comparison is by distance and strict, so a deviation equal to eps already counts as
    /// different.
    /// </summary>
    static bool Near(Vector3 a, Vector3 b, float eps = 1e-4f) => Vector3.Distance(a, b) < eps;

    [Theory]
    [InlineData(Space.World, 1f)]
    [InlineData(Space.Self, 1f)]
    [InlineData(Space.World, 0.5f)]
    public void A_position_curve_reaches_its_end_point_or_stays_where_it_stopped_writing(Space space, float stopAt)
    {
        using var world = new EffectWorld();
        var parent = new GameObject("Parent");
        // The offset of 10 on x makes local and world coordinates differ, so a worker writing in
        // the wrong space would miss the expected point.
        parent.Transform.Position = new Vector3(10, 0, 0);
        var player = world.Player(1f, addWorkers: go =>
        {
            var w = go.AddComponent<M_MoveTwoVector3OL>();
            w.space = space;
            w.StopAt = stopAt;
            w.From.value = Vector3.Zero;
            w.To.value = new Vector3(0, 4, 8);
        });
        // Passing false keeps the local pose instead of the world pose while the parent changes.
        player.Transform.SetParent(parent.Transform, false);

        player.Play();
        world.RunToEnd(player);

        var written = space == Space.Self ? player.Transform.LocalPosition : player.Transform.Position;
        // Stopping at 0.5 should leave Y close to 2, half of 4. At an even pace a frame moves Y by
        // 4/60, about 0.07, so the range leaves room for a last write one frame before the
        // threshold.
        if (stopAt >= 1f) Assert.True(Near(new Vector3(0, 4, 8), written), $"ended at {written}");
        else Assert.InRange(written.Y, 1.9f, 2.01f);
    }

    [Fact]
    public void A_three_point_path_overshoots_with_an_overshooting_curve()
    {
        using var world = new EffectWorld();
        var player = world.Player(1f, addWorkers: go =>
        {
            var w = go.AddComponent<M_MoveThreeVector3OL>();
            w.Middle.value = new Vector3(0, 2, 0);
            w.To.value = new Vector3(0, 0, 0);
            // The curve ends at 0.5, so the run finishes in the middle of the path. There the
            // weights are 0.25, 0.5 and 0.25, and with only Middle away from zero Y becomes 0.5 *
            // 2 = 1.
            w.Curve = AnimationCurve.Linear(0f, 0f, 1f, 0.5f);
        });
        player.Play();
        world.RunToEnd(player);

        // c = 0.5 at the end: the middle of the Bezier, half way up the control point.
        Assert.True(Near(new Vector3(0, 1, 0), player.Transform.Position));
    }

    [Fact]
    public void Following_points_at_a_fixed_pace_writes_before_advancing_and_stops_past_the_last()
    {
        using var world = new EffectWorld();
        var p = new[] { new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 0, 4) };
        // A life of 100 s means that the run can only end here through StopOnEnd.
        var player = world.Player(100f, addWorkers: go =>
        {
            var w = go.AddComponent<M_MoveFollowPointsConstant>();
            w.points.value = p.ToList();
            w.TimeBetweenSegmants = 1f;
            w.StopOnEnd = true;
        });
        player.Play();
        var written = new List<Vector3>();
        for (int i = 0; i < 5; i++)
        {
            // Holding the player's clock at zero shows that the worker paces itself by the delta
            // of the ticks and not by the Timer.
            player.Timer = 0f;
            // Half a second per tick at one second per segment gives two ticks per segment.
            // Writing comes before advancing, so the first tick writes p[0] itself, the second the
            // middle of the first segment, and the fifth p[2].
            Tick(player, 0.5f);
            written.Add(player.Transform.Position);
        }
        Assert.True(player.IsPlaying);
        // The fifth tick wrote the last point with the player still running; only this sixth one
        // finds no segment left and stops it.
        Tick(player, 0.5f);

        Assert.Equal(new[] { p[0], new Vector3(1, 0, 0), p[1], new Vector3(2, 0, 2), p[2] }, written);
        Assert.False(player.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Following_points_with_no_time_per_segment_jumps_to_each_segments_end_and_never_writes_nan(bool transforms)
    {
        using var world = new EffectWorld();
        var p = new[] { new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 0, 4) };
        // Neither branch sets TimeBetweenSegmants, so the default applies. A plain division of
        // elapsed time by a zero segment time would give infinity or NaN, which the exact
        // comparison below would catch.
        var player = world.Player(100f, addWorkers: go =>
        {
            if (transforms)
            {
                var w = go.AddComponent<M_MoveFollowTransformListConstant>();
                // The same points are wrapped in transforms, so both worker types are held to one
                // expected result.
                w.points.value = p.Select((at, i) => { var t = new GameObject("Point " + i).Transform; t.Position = at; return t; }).ToList();
                w.StopOnEnd = true;
            }
            else
            {
                var w = go.AddComponent<M_MoveFollowPointsConstant>();
                w.points.value = p.ToList();
                w.StopOnEnd = true;
            }
        });
        player.Play();
        var written = new List<Vector3>();
        for (int i = 0; i < 2; i++)
        {
            Tick(player, 0.5f);
            written.Add(player.Transform.Position);
        }
        Tick(player, 0.5f);

        // The first tick already lands on p[1], the end of the first segment, and the second on
        // p[2]. The start point is not written, unlike with a positive segment time, and the third
        // tick stops the player.
        Assert.Equal(new[] { p[1], p[2] }, written);
        Assert.False(player.IsPlaying);
    }

    /// <summary>Ticks a player's workers with a chosen delta, as a frame of that length would.</summary>
    static void Tick(Manipulator player, float dt)
    {
        // The override lasts until the method returns, so it covers the whole loop below.
        using var _ = new DeltaOverride(player, dt);
        // Calling the workers directly bypasses the player's own update: its clock does not
        // advance, and the length of its life cannot end the run.
        foreach (var w in player.Manipulaters) w.DoUpdate();
    }

    /// <summary>
    /// Gives a player a chosen delta by switching it to FixedUpdate, where GetDTime returns
    /// Time.FixedDeltaTime. Disposing it puts the player's former mode back.
    /// </summary>
    sealed class DeltaOverride : IDisposable
    {
        readonly UpdateMode previous;
        readonly Manipulator player;
        public DeltaOverride(Manipulator player, float dt)
        {
            this.player = player;
            // The mode has to be saved before the next statement replaces it.
            previous = player.updateMode;
            player.updateMode = UpdateMode.FixedUpdate;
            Time.FixedDeltaTime = dt;
        }
        public void Dispose() => player.updateMode = previous;
    }

    [Fact]
    public void Following_points_over_the_life_gives_each_segment_an_nth_and_rests_for_the_last()
    {
        using var world = new EffectWorld();
        var p = new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0) };
        // Four points make three segments, but the life is divided by the number of points: 4 s /
        // 4 gives 1 s per segment, and the last second is left for resting.
        var player = world.Player(4f, addWorkers: go => go.AddComponent<M_MoveFollowPointsOL>().points.value = p.ToList());
        player.Play();

        world.Step(60);
        Assert.True(Near(p[1], player.Transform.Position, 0.05f), $"after 1 s at {player.Transform.Position}");
        // Together with the first 60 frames this makes 185, about 3.08 s, which is just past the
        // end of the third segment at 3 s.
        world.Step(125);
        var resting = player.Transform.Position;
        Assert.True(Near(p[3], resting, 0.05f), $"after the third segment at {resting}");
        world.RunToEnd(player);
        // The comparison is exact because a resting worker must not drift at all during the last
        // quarter.
        Assert.Equal(resting, player.Transform.Position);
    }

    [Fact]
    public void A_scale_curve_writes_the_end_at_stop_and_then_the_value_for_one()
    {
        using var world = new EffectWorld();
        var player = world.Player(0.5f, addWorkers: go =>
        {
            var w = go.AddComponent<M_ScaleTwoVector3OL>();
            w.StartScale.value = Vector3.One;
            w.EndScale.value = new Vector3(3, 3, 3);
            // Ending the curve at 0.5 separates the two last writes: Stop writes 3, while the
            // final tick blends 1 and 3 half way to 2. With a curve ending at 1 both would be 3.
            w.Curve = AnimationCurve.Linear(0f, 0f, 1f, 0.5f);
        });

        player.Play();
        Assert.Equal(Vector3.One, player.Transform.LocalScale);
        world.RunToEnd(player);

        // The stop wrote the end scale, but the last tick's value for t = 1 (curve 0.5) is what remains.
        Assert.True(Near(new Vector3(2, 2, 2), player.Transform.LocalScale));
        // A direct Stop on the finished player still reaches the worker, and no tick follows it,
        // so this time the end scale stays.
        player.Stop(false);
        Assert.Equal(new Vector3(3, 3, 3), player.Transform.LocalScale);
    }

    [Fact]
    public void Going_back_to_zero_ends_unrotated_whatever_the_blend_reached()
    {
        using var world = new EffectWorld();
        var turned = new GameObject("Turned").Transform;
        turned.LocalRotation = Rotations.Euler(0, 120, 0);
        var player = world.Player(1f, addWorkers: go => go.AddComponent<M_RotateGoBackToZeroOL>().transformToRotate.value = turned);

        player.Play();
        world.Step(30);
        // Half of the life should turn 120 degrees into roughly 60; the wide range avoids
        // depending on the exact shape of the blend.
        Assert.InRange(Rotations.Angle(Quaternion.Identity, turned.LocalRotation), 40f, 80f);
        player.Stop(true);

        // The run was stopped half way, yet the result must equal identity exactly, so it has to
        // be set at the stop and not approached by blending.
        Assert.Equal(Quaternion.Identity, turned.LocalRotation);
    }

    [Fact]
    public void A_scale_set_at_a_threshold_is_written_once_per_run()
    {
        using var world = new EffectWorld();
        var player = world.Player(1f, addWorkers: go =>
        {
            var w = go.AddComponent<M_TransformSetScaleAt>();
            w.At = 0.5f;
            w.ScaleToSet.value = new Vector3(2, 2, 2);
        });
        player.Play();

        // 29 frames are 0.483 s, just before the threshold, and two more make 0.517 s. Frame 30 is
        // not checked because rounding could put it on either side of 0.5.
        world.Step(29);
        Assert.Equal(Vector3.One, player.Transform.LocalScale);
        world.Step(2);
        Assert.Equal(new Vector3(2, 2, 2), player.Transform.LocalScale);
        // Undoing the write by hand exposes a second one: a worker that wrote on each tick past
        // the threshold would bring the scale back to 2.
        player.Transform.LocalScale = Vector3.One;
        world.RunToEnd(player);
        Assert.Equal(Vector3.One, player.Transform.LocalScale);
    }

    [Fact]
    public void Reparenting_at_play_keeps_the_world_pose()
    {
        using var world = new EffectWorld();
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(5, 0, 0);
        var player = world.Player(1f, addWorkers: go => go.AddComponent<M_TransformSetParentOnPlay>());
        player.Transform.Position = new Vector3(1, 2, 3);
        // The parent is handed over by entry name through the player, not through the worker's
        // field.
        player.Set("Parent", parent);

        player.Play();

        Assert.Same(parent, player.Transform.Parent);
        // With the parent at x = 5, an unchanged world position means that the local one has
        // become (-4, 2, 3).
        Assert.True(Near(new Vector3(1, 2, 3), player.Transform.Position));
    }

    [Fact]
    public void Random_placement_stays_inside_the_box_and_repeats_on_the_clock()
    {
        using var world = new EffectWorld();
        var min = new GameObject("Min").Transform;
        var max = new GameObject("Max").Transform;
        max.Position = new Vector3(1, 2, 3);
        int changes = 0;
        // A life of 0.9 s ends well before the next change would be due at 1 s, so rounding at the
        // end can't alter the count.
        var player = world.Player(0.9f, addWorkers: go =>
        {
            var w = go.AddComponent<M_TransformSetRandomPositionEvery>();
            w.MinPoint.value = min;
            w.MaxPoint.value = max;
            w.RandomizeEvery = 0.25f;
            w.onChange.AddListener(() => changes++);
        });

        player.Play();
        world.RunToEnd(player);

        Assert.Equal(4, changes); // at Play, then past 0.25 s, 0.5 s and 0.75 s of the clock
        var p = player.Transform.Position;
        // The Min transform was never moved and stands at the origin, so the coordinates of Max
        // are the upper bounds.
        Assert.True(p.X is >= 0 and <= 1 && p.Y is >= 0 and <= 2 && p.Z is >= 0 and <= 3);
    }

    /// <summary>
    /// Sets up one over-life motion worker with the curve 2t, which overshoots to 2 at the end,
    /// and answers how to read what it writes (a position, a local scale or the Euler angles).
    /// </summary>
    static Func<Vector3> OverLife(GameObject go, string kind, AnimationCurve overshoot)
    {
        var t = go.Transform;
        var origin = new GameObject("Origin").Transform;
        var end = new GameObject("End").Transform;
        end.Position = new Vector3(1, 0, 0);
        end.Rotation = Rotations.Euler(0, 90, 0);
        switch (kind)
        {
            case "MoveTwoVector3":
                var two = go.AddComponent<M_MoveTwoVector3OL>();
                (two.To.value, two.Curve) = (new Vector3(1, 0, 0), overshoot);
                return () => t.Position;
            case "MoveThreeVector3":
                var three = go.AddComponent<M_MoveThreeVector3OL>();
                (three.Middle.value, three.To.value, three.Curve) = (new Vector3(0, 1, 0), new Vector3(1, 0, 0), overshoot);
                return () => t.Position;
            case "MoveTwoTransform":
                var between = go.AddComponent<M_MoveTwoTransformOL>();
                (between.From.value, between.To.value, between.Curve) = (origin, end, overshoot);
                return () => t.Position;
            case "MoveFromCurrentToReverse":
                go.AddComponent<M_MoveFromCurrentToReverseOL>().Curve = overshoot;
                // The start position must be in place before Play, as this worker takes it from
                // the transform. The expected end is its negation, (-1, -2, -3).
                t.Position = new Vector3(1, 2, 3);
                return () => t.Position;
            case "ScaleTwoVector3":
                var scale = go.AddComponent<M_ScaleTwoVector3OL>();
                (scale.StartScale.value, scale.EndScale.value, scale.Curve) = (Vector3.Zero, new Vector3(1, 0, 0), overshoot);
                return () => t.LocalScale;
            case "ScaleThreeVector3":
                var scale3 = go.AddComponent<M_ScaleThreeVector3OL>();
                (scale3.StartScale.value, scale3.MiddleScale.value, scale3.EndScale.value, scale3.Curve) =
                    (Vector3.Zero, new Vector3(0, 1, 0), new Vector3(1, 0, 0), overshoot);
                return () => t.LocalScale;
            case "RotateOL":
                var turn = go.AddComponent<M_RotateOL>();
                (turn.To, turn.Curve) = (new Vector3(0, 90, 0), overshoot);
                return () => t.EulerAngles;
            case "RotateThreeVector3":
                // At c = 2 the middle and end angles weigh -4 and 4, so the yaw comes to -4 * 10 +
                // 4 * 30 = 80 degrees.
                var turn3 = go.AddComponent<M_RotateThreeVector3OL>();
                (turn3.Middle.value, turn3.To.value, turn3.Curve) = (new Vector3(0, 10, 0), new Vector3(0, 30, 0), overshoot);
                return () => t.EulerAngles;
            case "RotateTwoTransform":
                var turnBetween = go.AddComponent<M_RotateTwoTransformOL>();
                (turnBetween.From.value, turnBetween.To.value, turnBetween.Curve) = (origin, end, overshoot);
                return () => t.EulerAngles;
            // An unknown kind throws, so a mistyped table row fails during setup and not through a
            // misleading comparison.
            default: throw new ArgumentException(kind);
        }
    }

    // Two-value kinds clamp the curve's 2 to 1 and end on their second value; three-value kinds
    // take c = 2 unclamped: From - 4 Middle + 4 To.
    [Theory]
    [InlineData("MoveTwoVector3", 1f, 0f, 0f)]
    [InlineData("MoveThreeVector3", 4f, -4f, 0f)]
    [InlineData("MoveTwoTransform", 1f, 0f, 0f)]
    [InlineData("MoveFromCurrentToReverse", -1f, -2f, -3f)]
    [InlineData("ScaleTwoVector3", 1f, 0f, 0f)]
    [InlineData("ScaleThreeVector3", 4f, -4f, 0f)]
    [InlineData("RotateOL", 0f, 90f, 0f)]
    [InlineData("RotateThreeVector3", 0f, 80f, 0f)]
    [InlineData("RotateTwoTransform", 0f, 90f, 0f)]
    public void Over_life_motion_ends_on_its_value_for_t_one_clamped_only_where_the_kind_clamps(string kind, float x, float y, float z)
    {
        using var world = new EffectWorld();
        // The compiler wants a value before the lambda below captures the variable; OverLife's
        // reader replaces it while the player is being built.
        Func<Vector3> read = () => Vector3.Zero;
        var player = world.Player(0.5f, addWorkers: go => read = OverLife(go, kind, AnimationCurve.Linear(0f, 0f, 1f, 2f)));

        player.Play();
        world.RunToEnd(player);

        // The reader is called only now, after the last tick. The tolerance is wider than the
        // default since some rows read Euler angles converted back from a rotation.
        Assert.True(Near(new Vector3(x, y, z), read(), 1e-3f), $"{kind} ended at {read()}");
    }
}
