/*
 * Tests what a finger on the screen produces: a four-way swipe message, a line drawn from the
 * press, and a trail that follows the pointer. Boot puts a tagged main camera into the scene
 * before each test's own objects, since the expected positions are worked out through Camera.Main.
 * The tests then feed presses, moves and releases into the harness input and step it, because the
 * components see that input only when a step runs.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Gameplay;
using Game.Tests.Run.Support;

namespace Game.Tests.Run;

public class PointerFeedbackTests
{
    static Harness.GameHarness Boot(Action<Scene> build)
    {
        var h = RunRig.Boot(scene =>
        {
            // The tag is what lets Camera.Main find this camera, both for the components and for
            // the projections in the tests.
            var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
            camera.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 2f, 6f);
            camera.Transform.LookAt(new Vector3(0f, 1f, -6f));
            build(scene);
        });
        h.Step();
        return h;
    }

    [Theory]
    [InlineData(-300f, 20f, SwipeDirection.Left)]
    [InlineData(300f, -40f, SwipeDirection.Right)]
    [InlineData(30f, -300f, SwipeDirection.Down)]
    [InlineData(-30f, 300f, SwipeDirection.Up)]
    public void The_four_way_detector_posts_once_per_press_by_the_drags_main_axis(float x, float y, SwipeDirection expected)
    {
        Core.Support.BusProbe probe = null!;
        using var h = Boot(_ =>
        {
            probe = RunRig.Probe(typeof(SwipeEvent));
            new GameObject("Detector").AddComponent<SwipeDetector>();
        });
        var from = new Vector2(270f, 480f);
        // The drag is spread over ten steps and twelve are run, so the pointer keeps moving after
        // the direction is clear. Single below then proves that one press posts only one event.
        h.Input.Drag(from, from + new Vector2(x, y), 10);
        h.Step(12);
        var swipe = Assert.Single(probe.Messages.OfType<SwipeEvent>());
        Assert.Equal(expected, swipe.swipeDirection);
        // The event carries a unit direction, whatever the length of the drag.
        Assert.Equal(1f, swipe.direction.Length(), 3);
    }

    [Fact]
    public void The_drag_line_runs_from_the_press_towards_the_pointer_no_longer_than_its_limit_and_folds_away_on_release()
    {
        TouchInput touch = null!;
        using var h = Boot(_ =>
        {
            var go = new GameObject("Line");
            var line = go.AddComponent<LineRenderer>();
            touch = go.AddComponent<TouchInput>();
            touch.lineRenderer = line;
            touch.maxScale = 100f;
        });
        var from = new Vector2(200f, 400f);
        h.Input.PointerDown(from);
        // Moves 300 pixels up against a limit of 100, so the far end should stop at 100 above the
        // press.
        h.Input.PointerMove(from + new Vector2(0f, 300f));
        h.Step(2);
        var camera = Camera.Main!;
        // The line lives in world space, so its points are projected back to the screen to compare
        // them with pointer pixels.
        var ends = touch.lineRenderer!.Positions.Select(p => camera.WorldToScreenPoint(p)).ToList();
        Assert.Equal(from.X, ends[0].X, 1);
        Assert.Equal(from.Y, ends[0].Y, 1);
        Assert.Equal(from.Y + 100f, ends[1].Y, 1);
        // The Z of a projected point is its distance in front of the camera: the line is drawn one
        // unit away.
        Assert.Equal(1f, ends[0].Z, 2);
        h.Input.PointerUp(from + new Vector2(0f, 300f));
        h.Step();
        // On release both ends collapse to the origin, which leaves a line of no length.
        Assert.All(touch.lineRenderer.Positions, p => Assert.Equal(Vector3.Zero, p));
    }

    [Fact]
    public void The_finger_trail_shows_only_while_held_during_the_level()
    {
        SwipeTrail trail = null!;
        using var h = Boot(_ =>
        {
            var go = new GameObject("Trail");
            // This starting position fixes the depth at which the trail moves, and the plane check
            // below measures from it.
            go.Transform.Position = new Vector3(0f, 1f, 2f);
            trail = go.AddComponent<SwipeTrail>();
            trail.trail = go.AddComponent<TrailRenderer>();
            trail.point = new GameObject("Dot", go.Transform);
            trail.point.SetActive(false);
        });
        var at = new Vector2(270f, 480f);
        h.Input.PointerDown(at);
        h.Step();
        // Before the level starts a press shows nothing.
        Assert.False(trail.point!.ActiveSelf);
        // The early press is released first, so that the one after the level starts counts as new.
        h.Input.PointerUp(at);
        h.Step();
        Msg.QueueMsg(new Game_GameStarted(0));
        h.Step();
        h.Input.PointerDown(at);
        h.Input.PointerMove(at + new Vector2(80f, 0f));
        h.Step(2);
        Assert.True(trail.trail!.Enabled);
        Assert.True(trail.point.ActiveSelf);
        // It stays on the plane facing the camera through where it started.
        Assert.Equal(0f, Vector3.Dot(trail.Transform.Position - new Vector3(0f, 1f, 2f), Camera.Main!.Transform.Forward), 3);
        var screen = Camera.Main!.WorldToScreenPoint(trail.Transform.Position);
        // Compared to the nearest whole pixel, which leaves room for rounding in the projection
        // there and back.
        Assert.Equal(at.X + 80f, screen.X, 0);
        h.Input.PointerUp(at);
        h.Step();
        Assert.False(trail.trail.Enabled);
        Assert.False(trail.point.ActiveSelf);
    }
}
