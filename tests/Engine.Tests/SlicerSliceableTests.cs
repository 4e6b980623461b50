/*
 * Follows a cut through the Sliceable component, from the call to the pieces in the scene, and
 * checks the Blade that supplies cut planes and slice ids. Cut decides at once whether it takes
 * the plane; the mesh is then cut on a worker, and the answer comes in a later frame on the main
 * thread. The tests therefore call Cut, wait with SliceWork.WaitForCuts and step the world before
 * they look at results. Planes far beside the body serve where it must stay whole for further
 * cuts. A separate class measures what taking a cut allocates on the calling thread.
 */
using System.Numerics;
using Sdk.Slicing;

namespace Engine.Tests;

public class SlicerSliceableTests
{
    /// <summary>
    /// A tilted plane at distance 1 from the origin. On a body standing at x = 0 it meets the axis
    /// at y ≈ 1.04, inside the stretch where the two limbs overlap, so both are cut.
    /// </summary>
    static readonly Plane Middle = new(Vector3.Normalize(new Vector3(0.3f, 1f, 0f)), -1.0f);

    /// <summary>
    /// Collects the answers of one test. Results shows how many came, and Thread holds the id of
    /// the thread that ran the latest one.
    /// </summary>
    sealed class Answer
    {
        public readonly List<SliceResult> Results = new();
        public int Thread;

        public Action<SliceResult> Callback => r => { Results.Add(r); Thread = Environment.CurrentManagedThreadId; };
    }

    [Fact]
    public void A_cut_is_taken_at_once_cut_on_a_worker_and_answered_on_the_main_thread_in_a_later_frame()
    {
        using var world = new PhysicsTestWorld();
        var body = new SlicerTestBody(Vector3.Zero);
        var hat = new GameObject("Hat", body.Upper).AddComponent<SlicerTestAccessory>();
        body.Sliceable.Detachables.Add(hat);
        world.Step();
        var answer = new Answer();

        // Taking the cut already detaches the hat, before any worker result or frame; the lines up
        // to IsCutting check this state between call and answer.
        Assert.True(body.Sliceable.Cut(Middle, 7, answer.Callback));
        Assert.Equal(1, hat.Detached);
        Assert.Null(hat.Transform.Parent);
        Assert.True(body.Sliceable.IsCutting);
        // Fetched while the cut is under way, so that its completion can be checked before a frame
        // delivers the answer.
        var work = body.Sliceable.PendingWork!;
        Assert.True(SliceWork.WaitForCuts());
        Assert.True(work.IsCompleted);
        Assert.Empty(answer.Results); // done on the worker, but no frame has run since

        int frame = Time.FrameCount;
        world.Step();
        var result = Assert.Single(answer.Results);
        Assert.Equal(Environment.CurrentManagedThreadId, answer.Thread);
        Assert.True(Time.FrameCount > frame);
        Assert.True(result.Sliced);
        Assert.False(body.Sliceable.IsCutting);
        // The cut body is hidden rather than destroyed: its renderer is switched off and the two
        // pieces show in its place.
        Assert.False(body.Renderer.Enabled);

        foreach (var (piece, sign) in new[] { (result.Positive!, 1f), (result.Negative!, -1f) })
        {
            // Both pieces carry a copy of the whole skeleton, whichever bones their part of the
            // mesh needs.
            Assert.NotNull(piece.Transform.FindDeep("Upper"));
            Assert.NotNull(piece.Transform.FindDeep("Lower"));
            Assert.Null(piece.Transform.FindDeep("Hat")); // detached before the copy
            var renderer = piece.GetComponentInChildren<SkinnedMeshRenderer>()!;
            Assert.True(renderer.Bounds.Size.Length() > 0.1f);
            // The side each piece lies on: the positive one where the normal points.
            Assert.True(sign * Plane.DotCoordinate(Middle, renderer.Bounds.Center) > 0f);
            Assert.True(piece.GetComponent<Rigidbody>()!.IsActiveAndEnabled);
        }
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_piece_shows_exactly_the_pose_that_was_cut_and_follows_its_own_bones()
    {
        using var world = new PhysicsTestWorld();
        var body = new SlicerTestBody(new Vector3(2, 0, 0));
        body.Upper.LocalRotation = Rotations.Euler(0, 0, 40); // a posed body, not the bind pose
        // Without separation speed or gravity the pieces keep their place during the step, so
        // their world positions can be compared with the pose baked before the cut.
        body.Sliceable.SeparationSpeed = 0f;
        Physics.Gravity = Vector3.Zero; // the pieces stay where they were cut
        world.Step();
        var answer = new Answer();
        var posed = new Mesh();
        body.Renderer.BakeMesh(posed, worldSpace: true);
        // The expected result comes from the slicer alone: the pose is baked in world space, given
        // the body's bone weights and cut by the same plane. It must be baked before Cut, which
        // hides the body. With the body at x = 2 the plane meets its axis at y ≈ 0.44.
        var expected = MeshSlicer.Cut(SliceSurface.FromMesh(posed, body.Renderer.SharedMesh!.BoneWeights), Middle);

        Assert.True(body.Sliceable.Cut(Middle, 1, answer.Callback));
        SliceWork.WaitForCuts();
        world.Step();
        var piece = answer.Results.Single().Positive!;
        var renderer = piece.GetComponentInChildren<SkinnedMeshRenderer>()!;
        var baked = new Mesh();
        renderer.BakeMesh(baked, worldSpace: true);

        // Takes the smallest x, y and z over all vertices, the same corner that the baked mesh
        // reports as its lower bound.
        var expectedMin = expected.positive.Positions.Aggregate(Vector3.Min);
        var (min, _) = baked.Bounds;
        Assert.True(Vector3.Distance(expectedMin, min) < 1e-3f);
        Assert.Equal(expected.positive.Positions.Count, baked.Vertices.Length);

        // The copied upper bone now carries its part of the piece.
        var upper = piece.Transform.FindDeep("Upper")!;
        upper.Position += new Vector3(0, 0, 1);
        renderer.BakeMesh(baked, worldSpace: true);
        // The limbs reach only about 0.2 from their axis in z, so a bound beyond 0.9 can come only
        // from vertices that followed the moved bone.
        Assert.True(baked.Bounds.max.Z > 0.9f);
    }

    [Fact]
    public void Repeated_slice_ids_cuts_too_soon_and_cuts_under_way_are_refused_without_an_answer()
    {
        using var world = new PhysicsTestWorld();
        var body = new SlicerTestBody(Vector3.Zero);
        body.Sliceable.MinimumDelay = 0.5f;
        world.Step();
        var answer = new Answer();
        var beside = new Plane(Vector3.UnitX, -10f); // misses: the body stays whole for later cuts

        // Each later call is refused for its own reason: a cut under way, then the delay, then a
        // used id. A miss counts as a taken cut, so it uses up its id and starts the delay.
        Assert.True(body.Sliceable.Cut(beside, 1, answer.Callback));
        Assert.False(body.Sliceable.Cut(beside, 2, answer.Callback)); // still under way
        SliceWork.WaitForCuts();
        world.Step();
        Assert.False(body.Sliceable.Cut(beside, 3, answer.Callback)); // within the delay
        world.Step(40);                                             // two thirds of a second later
        Assert.False(body.Sliceable.Cut(beside, 1, answer.Callback)); // the same blade again
        // Taken straight after a refusal, which shows that the refused call did not start the
        // delay anew.
        Assert.True(body.Sliceable.Cut(beside, 4, answer.Callback));
        SliceWork.WaitForCuts();
        world.Step();

        // Five calls, two of them taken: only ids 1 and 4 are answered.
        Assert.Equal(2, answer.Results.Count);
        Assert.All(answer.Results, r => Assert.False(r.Sliced));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, float.NaN)]
    [InlineData(float.PositiveInfinity, 0f, 0f, 0f)]
    public void A_plane_without_a_usable_normal_is_refused_at_once_and_detaches_nothing(float nx, float ny, float nz, float d)
    {
        using var world = new PhysicsTestWorld();
        var body = new SlicerTestBody(Vector3.Zero);
        var hat = new GameObject("Hat", body.Upper).AddComponent<SlicerTestAccessory>();
        body.Sliceable.Detachables.Add(hat);
        world.Step();
        var answer = new Answer();

        // The plane is checked before anything else changes: no hat comes off, no work starts and
        // the callback is not called.
        Assert.False(body.Sliceable.Cut(new Plane(new Vector3(nx, ny, nz), d), 1, answer.Callback));
        Assert.False(body.Sliceable.IsCutting);
        Assert.Equal(0, hat.Detached);
        // The slice id was not used up: a sound plane with it is taken.
        Assert.True(body.Sliceable.Cut(new Plane(Vector3.UnitX, -10f), 1, answer.Callback));
        SliceWork.WaitForCuts();
        world.Step();
        Assert.Single(answer.Results);
    }

    [Fact]
    public void A_plane_beside_the_body_answers_not_sliced_and_leaves_the_body_whole()
    {
        using var world = new PhysicsTestWorld();
        var body = new SlicerTestBody(Vector3.Zero);
        var hat = new GameObject("Hat", body.Upper).AddComponent<SlicerTestAccessory>();
        body.Sliceable.Detachables.Add(hat);
        world.Step();
        var answer = new Answer();

        // The body ends at y = 2, so a plane at y = 5 misses it. The cut is still taken, because
        // the miss only shows once the worker has run.
        Assert.True(body.Sliceable.Cut(new Plane(Vector3.UnitY, -5f), 9, answer.Callback));
        SliceWork.WaitForCuts();
        world.Step();

        var result = Assert.Single(answer.Results);
        Assert.False(result.Sliced);
        Assert.Null(result.Negative);
        Assert.Null(result.Positive);
        Assert.True(body.Renderer.Enabled);
        Assert.Equal(1, hat.Detached); // detached at the start all the same; the caller puts it back
        // Pieces are named after the root object, "Agent", with their side added; a miss must
        // create neither.
        Assert.Null(GameObject.Find("Agent_Positive"));
        Assert.Null(GameObject.Find("Agent_Negative"));
    }

    [Fact]
    public void A_cut_without_a_callback_detaches_nothing_and_still_cuts()
    {
        using var world = new PhysicsTestWorld();
        var body = new SlicerTestBody(Vector3.Zero);
        var hat = new GameObject("Hat", body.Upper).AddComponent<SlicerTestAccessory>();
        body.Sliceable.Detachables.Add(hat);
        world.Step();

        // With no callback nobody receives the result, so the pieces have to be looked up by name
        // below.
        Assert.True(body.Sliceable.Cut(Middle, 5, null));
        Assert.Equal(0, hat.Detached);
        SliceWork.WaitForCuts();
        world.Step();
        Assert.False(body.Renderer.Enabled);
        Assert.NotNull(GameObject.Find("Agent_Positive"));
        Assert.NotNull(GameObject.Find("Agent_Negative"));
    }

    [Fact]
    public void The_pieces_fall_apart_along_the_normal()
    {
        using var world = new PhysicsTestWorld();
        var floor = PhysicsTestWorld.Make("Floor", new Vector3(0, -0.5f, 0));
        // A box one unit high, centred at y = -0.5, puts the top of the floor at y = 0, just under
        // the body's start at 0.2.
        floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        var body = new SlicerTestBody(new Vector3(0, 0.2f, 0));
        world.Step();
        var answer = new Answer();
        // An upright plane along the body's axis splits both limbs lengthwise, so the pieces part
        // sideways along x.
        var across = new Plane(Vector3.UnitX, 0f);
        Assert.True(body.Sliceable.Cut(across, 3, answer.Callback));
        SliceWork.WaitForCuts();
        world.Step(60);

        var r = answer.Results.Single();
        Assert.True(r.Positive!.Transform.Position.X > 0.3f);
        Assert.True(r.Negative!.Transform.Position.X < -0.3f);
        Assert.True(r.Positive.Transform.Position.Y > -0.5f, "resting on the floor");
    }

    [Fact]
    public void A_blade_reports_its_line_its_motion_and_a_slice_id_of_its_own()
    {
        using var world = new PhysicsTestWorld();
        var laser = PhysicsTestWorld.Make("Laser", new Vector3(0, 1, -5));
        laser.Transform.Rotation = Rotations.Euler(0, 0, 90);
        var blade = laser.AddComponent<Blade>();
        blade.LocalOffset = new Vector3(0.5f, 0, 0);
        blade.LocalDirection = Vector3.UnitX;
        var other = PhysicsTestWorld.Make("Other", Vector3.Zero).AddComponent<Blade>();

        // A sliceable refuses an id it has already taken, so two blades sharing one would block
        // each other's cuts.
        Assert.NotEqual(blade.SliceId, other.SliceId);
        // The quarter turn about z carries local x onto world y: the offset (0.5, 0, 0) lifts the
        // origin from y = 1 to 1.5, and the direction becomes +Y.
        Assert.True(Vector3.Distance(new Vector3(0, 1.5f, -5), blade.Origin) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.UnitY, blade.Direction) < 1e-5f);
        Assert.True(Vector3.Distance(laser.Transform.Forward, blade.MotionDirection) < 1e-5f); // not moved yet

        // This first step lets the blade see its resting place; the moves that follow are then
        // measured from frame to frame.
        world.Step();
        laser.Transform.Position += new Vector3(0, 0, 0.5f);
        world.Step();
        laser.Transform.Position += new Vector3(0, 0, 0.5f);
        world.Step();
        Assert.True(Vector3.Distance(Vector3.UnitZ, blade.MotionDirection) < 1e-5f);
        // The cut plane of the game: through the blade's line, normal = motion × direction.
        var normal = Vector3.Cross(blade.MotionDirection, blade.Direction);
        // Z × Y = -X, so the order of the factors decides which side of the cut is the positive
        // one.
        Assert.True(Vector3.Distance(-Vector3.UnitX, normal) < 1e-5f);
    }
}

/// <summary>
/// Measures the bytes that Cut allocates on the calling thread, over six cuts of one body. The
/// counter is per thread, so what the worker allocates is not included.
/// </summary>
public class SlicerCutStartGarbageTests
{
    [Fact]
    public void Taking_a_cut_after_the_first_allocates_less_than_one_copy_of_the_bodys_positions()
    {
        using var world = new PhysicsTestWorld();
        var body = new SlicerTestBody(Vector3.Zero);
        // Without a delay a cut can be taken every frame; each also needs a new id, which the loop
        // counter gives.
        body.Sliceable.MinimumDelay = 0f;
        world.Step();
        var beside = new Plane(Vector3.UnitX, -10f); // misses: the body stays whole for the next cut
        int vertices = body.Renderer.SharedMesh!.Vertices.Length;
        var taken = new List<long>();
        for (int id = 1; id <= 6; id++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.True(body.Sliceable.Cut(beside, id, _ => { }));
            taken.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            // The cut must be finished and answered before the next round, or that call would be
            // refused as still under way.
            Assert.True(SliceWork.WaitForCuts());
            world.Step();
        }
        // The pose is read on the main thread at the cut; its copy for the worker reuses the room
        // of the earlier cuts instead of allocating the vertex data again.
        long bound = vertices * 12L;
        // The first two cuts may allocate their buffers and are left out; each of the other four
        // must stay below 12 bytes per vertex, the size of three floats. For 500 vertices the
        // limit would be 6000 bytes.
        Assert.True(taken.Skip(2).All(b => b < bound), $"bytes per taken cut: {string.Join(", ", taken)}; one copy of the positions: {bound}");
    }
}
