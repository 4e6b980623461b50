/*
 * Checks trail and line components by moving an object by hand and stepping a test world that
 * drives them. Trail points are laid during a step, so a test sets the position, steps, and then
 * reads the points, with index 0 the oldest. A plain step is one frame of 1/60 s, which is how
 * point ages are reckoned here. The line test needs no stepping, because its points are set
 * directly and read back at once.
 */
using System.Numerics;

namespace Engine.Tests;

public class ParticleTrailAndLineTests
{
    [Fact]
    public void A_trail_drops_points_behind_its_moving_transform_and_they_expire()
    {
        using var world = new PhysicsTestWorld();
        var go = new GameObject("Trail");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.25f;

        for (int i = 0; i < 40; i++)
        {
            go.Transform.Position += new Vector3(0.1f, 0, 0);
            world.Step();
        }
        // A point every third frame (0.3 units); only those of the last half second (30 frames) are left.
        Assert.InRange(trail.PositionCount, 9, 11);
        for (int i = 1; i < trail.PositionCount; i++)
            Assert.True(Vector3.Distance(trail.GetPosition(i), trail.GetPosition(i - 1)) >= 0.25f - 1e-4f);
        // The first 10 of the 40 frames are older than half a second and cover x up to 1.0; the
        // limit of 0.9 leaves one frame of slack.
        Assert.True(trail.GetPosition(0).X > 0.9f, "old points expired");
        Assert.Equal(go.Transform.Position, trail.HeadPosition);

        // 40 frames are about 0.67 s, longer than the 0.5 s lifetime, so the points laid while
        // moving run out.
        world.Step(40);
        Assert.Equal(1, trail.PositionCount); // standing still: only the head point lives on
    }

    [Fact]
    public void A_trail_that_stops_emitting_keeps_no_new_points_and_clear_empties_it()
    {
        using var world = new PhysicsTestWorld();
        var go = new GameObject("Trail");
        var trail = go.AddComponent<TrailRenderer>();
        trail.MinVertexDistance = 0.05f;
        // 10 s far outlasts the ten frames moved here, so expiry cannot lower the count and blur
        // what Emitting does.
        trail.Time = 10f;
        for (int i = 0; i < 5; i++) { go.Transform.Position += Vector3.UnitX; world.Step(); }
        int count = trail.PositionCount;
        trail.Emitting = false;
        for (int i = 0; i < 5; i++) { go.Transform.Position += Vector3.UnitX; world.Step(); }
        Assert.Equal(count, trail.PositionCount);
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
        trail.Emitting = true;
        world.Step();
        Assert.Equal(1, trail.PositionCount);
    }

    [Fact]
    public void Trail_points_can_be_read_and_moved()
    {
        using var world = new PhysicsTestWorld();
        var go = new GameObject("Trail");
        var trail = go.AddComponent<TrailRenderer>();
        // With no minimum distance, three frames lay three points: (0,1,2), (1,1,2) and (2,1,2).
        trail.MinVertexDistance = 0f;
        for (int i = 0; i < 3; i++) { go.Transform.Position = new Vector3(i, 1, 2); world.Step(); }
        var points = new Vector3[trail.PositionCount];
        trail.GetPositions(points);
        for (int i = 0; i < points.Length; i++) points[i].Z = 7f;
        trail.SetPositions(points);
        // Lifts the oldest point from y 1 to y 4 and leaves the other two as SetPositions wrote
        // them.
        trail.SetPosition(0, trail.GetPosition(0) + new Vector3(0, 3, 0));
        Assert.All(Enumerable.Range(0, trail.PositionCount), i => Assert.Equal(7f, trail.GetPosition(i).Z));
        Assert.Equal(4f, trail.GetPosition(0).Y);
        Assert.Equal(new Vector3(2, 1, 7), trail.GetPosition(2));
    }

    /// <summary>
    /// The trail holds two points, so -1 lies below the range, 2 is the first index past it and 50
    /// is far out.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(50)]
    public void A_point_outside_the_trail_is_logged_and_left_alone(int index)
    {
        using var world = new PhysicsTestWorld();
        var warnings = new List<string>();
        Log.Subscribe(e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Text); });
        var go = new GameObject("Trail");
        var trail = go.AddComponent<TrailRenderer>();
        trail.MinVertexDistance = 0f;
        for (int i = 0; i < 2; i++) { go.Transform.Position = new Vector3(i, 0, 0); world.Step(); }
        Assert.Equal(2, trail.PositionCount);

        Assert.Equal(Vector3.Zero, trail.GetPosition(index));
        trail.SetPosition(index, Vector3.One);

        // One warning comes from the read, which falls back to zero, and one from the write, which
        // changes neither point.
        Assert.Equal(2, warnings.Count);
        Assert.All(warnings, w => Assert.Contains($"index {index} is out of range", w));
        Assert.Equal(new Vector3(0, 0, 0), trail.GetPosition(0));
        Assert.Equal(new Vector3(1, 0, 0), trail.GetPosition(1));
    }

    [Fact]
    public void A_line_keeps_its_points_in_world_or_own_space()
    {
        using var world = new PhysicsTestWorld();
        var go = new GameObject("Web");
        go.Transform.Position = new Vector3(0, 0, 10);
        var line = go.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.SetPosition(0, new Vector3(1, 0, 0));
        line.SetPosition(1, new Vector3(0, 2, 0));
        // World space is on from the start, so the object's z of 10 is not added to the point.
        Assert.Equal(new Vector3(1, 0, 0), line.WorldPosition(0));
        line.UseWorldSpace = false;
        // In own space the object's place counts: (0,2,0) + (0,0,10) = (0,2,10).
        Assert.Equal(new Vector3(0, 2, 10), line.WorldPosition(1));
        line.PositionCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
        line.PositionCount = 1;
        Assert.Single(line.Positions);
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        // Half way from red (1,0,0) to blue (0,0,1), both channels stand at 0.5.
        Assert.Equal(new Color(0.5f, 0f, 0.5f), line.ColorAt(0.5f));
    }
}
