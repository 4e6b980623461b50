/*
 * Checks what particle systems, trails and lines hand to the renderer. Collect asks a component
 * for its batches through IRenderBatchSource, and the tests read the billboards and strips out of
 * the sink. A strip is a range, First and Count, into the shared StripPoints and StripWidths
 * lists, so points are always looked up from strip.First.
 */
using System.Numerics;

namespace Engine.Tests;

public class ParticleBatchTests
{
    /// <summary>
    /// Each call starts with an empty sink, so counts belong to this one component. The cast throws
    /// if the component is not a batch source.
    /// </summary>
    static RenderBatchSink Collect(Component c)
    {
        var sink = new RenderBatchSink();
        ((IRenderBatchSource)c).CollectBatches(sink);
        return sink;
    }

    [Fact]
    public void Each_live_particle_is_one_billboard_at_its_world_place_with_its_size_and_colour()
    {
        using var world = new PhysicsTestWorld();
        var go = new GameObject("Sparks");
        go.Transform.Position = new Vector3(0, 2, 0);
        var ps = go.AddComponent<ParticleSystem>();
        // With the rate at 0 only the Emit call makes particles. A point shape and no speed put
        // them exactly on the object, so positions can be compared without tolerance.
        ps.Emission.RateOverTime = 0f;
        ps.Main.StartSpeed = 0f;
        ps.Main.StartSize = 0.3f;
        ps.Main.StartColor = Color.Yellow;
        ps.Shape.ShapeType = ParticleSystemShapeType.Point;
        ps.Emit(3);

        var sink = Collect(ps);
        Assert.Equal(3, sink.Billboards.Count);
        Assert.All(sink.Billboards, b =>
        {
            Assert.Equal(new Vector3(0, 2, 0), b.Position);
            Assert.Equal(0.3f, b.Size);
            Assert.Equal(Color.Yellow, b.Color);
        });
    }

    [Fact]
    public void A_trail_is_one_strip_from_its_oldest_point_to_the_head_and_a_line_one_strip_through_its_points()
    {
        using var world = new PhysicsTestWorld();
        var go = new GameObject("Trail");
        var trail = go.AddComponent<TrailRenderer>();
        trail.StartWidth = 1f;
        trail.EndWidth = 0f;
        trail.Time = 1f;
        trail.MinVertexDistance = 0f;
        for (int i = 0; i < 4; i++) { go.Transform.Position = new Vector3(i, 0, 0); world.Step(); }
        // Moved with no step afterwards, so the trail has not recorded this place. The strip must
        // add the object's present position as its head, which is the one point beyond
        // PositionCount.
        go.Transform.Position = new Vector3(9, 0, 0);

        var sink = Collect(trail);
        var strip = Assert.Single(sink.Strips);
        Assert.Equal(trail.PositionCount + 1, strip.Count);
        Assert.Equal(Vector3.Zero, sink.StripPoints[strip.First]);
        Assert.Equal(new Vector3(9, 0, 0), sink.StripPoints[strip.First + strip.Count - 1]);
        Assert.Equal(1f, sink.StripWidths[strip.First + strip.Count - 1]);
        // The oldest point has aged a few frames of its one-second life, so its width has moved
        // from StartWidth towards EndWidth.
        Assert.True(sink.StripWidths[strip.First] < 1f, "the oldest point has thinned");

        var line = new GameObject("Web").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(0, 0, 0), new Vector3(0, 5, 0)]);
        line.StartWidth = 0.2f;
        line.EndWidth = 0.1f;
        var lineSink = Collect(line);
        var ls = Assert.Single(lineSink.Strips);
        Assert.Equal(2, ls.Count);
        // A line's widths run from StartWidth at the first point to EndWidth at the last.
        Assert.Equal(new[] { 0.2f, 0.1f }, lineSink.StripWidths.ToArray());
    }

    /// <summary>
    /// The two cases give the same speed of 4 along z, once as the particle's own velocity and once
    /// through the velocity module, so the stretch must count both.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stretched_particle_is_one_strip_from_where_it_was_to_where_it_is_and_a_still_one_stays_a_billboard(bool extraVelocity)
    {
        using var world = new PhysicsTestWorld();
        var go = new GameObject("Sparks");
        var ps = go.AddComponent<ParticleSystem>();
        ps.Emission.RateOverTime = 0f;
        ps.Main.StartSpeed = 0f;
        ps.Main.StartSize = 0.1f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Point;
        ps.StretchLength = 0.5f;
        ps.Emit(1);
        // Stretching is on, but a particle at rest would make a strip of no length, so it stays a
        // billboard.
        Assert.Single(Collect(ps).Billboards);

        var moving = ps.Particles[0];
        if (extraVelocity)
        {
            ps.VelocityOverLifetime.Enabled = true;
            ps.VelocityOverLifetime.Linear = new Vector3(0, 0, 4);
        }
        else moving.Velocity = new Vector3(0, 0, 4);
        moving.Position = new Vector3(0, 0, 3);
        // Puts the edited particle back as the system's only one; nothing steps afterwards, so its
        // position stays at z = 3.
        ps.SetParticles([moving]);

        var sink = Collect(ps);
        Assert.Empty(sink.Billboards);
        var strip = Assert.Single(sink.Strips);
        Assert.Equal(2, strip.Count);
        // The tail lies StretchLength times the velocity behind the particle: 3 - 0.5 * 4 = 1. The
        // head is the particle's own position.
        Assert.Equal(new Vector3(0, 0, 1), sink.StripPoints[strip.First]);
        Assert.Equal(new Vector3(0, 0, 3), sink.StripPoints[strip.First + 1]);
        Assert.Equal(0.1f, sink.StripWidths[strip.First]);
    }
}
