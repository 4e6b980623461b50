/*
 * Exercises small scene components one by one: queues, spawners, movers, followers, rotators,
 * selectors, glows and a pointer marker. Most tests build their objects in a callback given to
 * Scene, which loads them as scene 0 in a fresh harness, then step frames and compare the state
 * with numbers worked out by hand. Those numbers assume 60 frames a second, so a speed of 6 moves
 * 0.1 per frame. Random behaviour is driven by the harness seed, which makes each outcome
 * repeatable.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Tests.Harness;

namespace Game.Tests.Core;

public class SceneComponentTests
{
    /// <summary>
    /// The build callback has run by the time this returns, so callers can use the objects they
    /// captured, but no frame has been stepped yet. The caller owns the harness and must dispose
    /// it. Tests of random behaviour pass their own seed.
    /// </summary>
    static GameHarness Scene(Action build, int seed = 12345)
    {
        var h = new GameHarness(seed: seed);
        h.Host.RegisterScene(0, "Components", _ => build());
        h.Host.LoadScene(0);
        return h;
    }

    /// <summary>A step that finishes when told to and logs when it runs and ends.</summary>
    sealed class Step : QueueEntry
    {
        /// <summary>
        /// Shared by the steps of one test to record their relative order; it must be set before
        /// the step runs.
        /// </summary>
        public List<string> Journal = null!;
        /// <summary>
        /// Makes OnRun complete the step inside its own call, which tests a completion nested in a
        /// start.
        /// </summary>
        public bool FinishAtOnce;

        public override void OnRun()
        {
            Journal.Add($"run {Name} @{Time.FrameCount}");
            if (FinishAtOnce) Finish();
        }

        /// <summary>
        /// The entry after OnDone is written only once everything the completion set off has
        /// returned, so the journal shows nesting as well as order.
        /// </summary>
        public void Finish()
        {
            Journal.Add($"done {Name}");
            OnDone();
            Journal.Add($"after {Name}");
        }
    }

    [Fact]
    public void A_queue_runs_its_steps_one_after_another_each_inside_the_previous_completion()
    {
        var journal = new List<string>();
        Step a = null!, b = null!, c = null!;
        QueueWorker worker = null!;
        using var h = Scene(() =>
        {
            worker = new GameObject("Queue").AddComponent<QueueWorker>();
            a = new GameObject("A").AddComponent<Step>();
            b = new GameObject("B").AddComponent<Step>();
            c = new GameObject("C").AddComponent<Step>();
            foreach (var s in new[] { a, b, c }) { s.Journal = journal; worker.queueEntries.Add(s); }
            b.FinishAtOnce = true;
        });
        h.Step(); // the worker starts
        Assert.Empty(journal);
        h.Step(); // one frame later the first step runs
        Assert.Equal(["run A @2"], journal);

        // Five idle frames take the count from 2 to 7 and must not advance the queue, because A
        // has not finished.
        h.Step(5);
        Assert.Equal(0, worker.Index);
        a.Finish();
        // Finishing A runs B within the same call, B finishes at once and runs C, and C waits. The
        // calls then unwind, so "after B" precedes "after A", and both starts carry frame 7.
        Assert.Equal(["run A @2", "done A", "run B @7", "done B", "run C @7", "after B", "after A"], journal);
        Assert.Equal(2, worker.Index);

        c.Finish();
        // After the last step the index equals the number of entries, one past the end.
        Assert.Equal(3, worker.Index);
        Assert.Equal("after C", journal[^1]);
    }

    [Fact]
    public void A_step_can_run_without_a_worker()
    {
        var journal = new List<string>();
        // An empty scene is enough: the step needs a running host, but no worker and no frames.
        using var h = Scene(() => { });
        var step = new GameObject("Alone").AddComponent<Step>();
        step.Journal = journal;
        bool done = false;
        // The callback takes the worker's place and must fire on completion, not when the step
        // starts.
        step.Run(() => done = true);
        Assert.False(done);
        step.Finish();
        Assert.True(done);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_spawner_makes_between_min_and_max_minus_one_copies_inside_its_box(int seed)
    {
        GameObject parent = null!;
        Managers.Spawner spawner = null!;
        var template = GameObject.CreateTemplate("Rock");
        using var h = Scene(() =>
        {
            parent = new GameObject("Rocks");
            spawner = new GameObject("Spawner").AddComponent<Managers.Spawner>();
            spawner.ObjectsToSpawn.Add(template);
            spawner.SpawnParent = parent.Transform;
            spawner.MinPoint = new Vector3(-2f, 0f, 10f);
            spawner.MaxPoint = new Vector3(2f, 0f, 20f);
            spawner.MinNumberOfSpawns = 2;
            spawner.MaxNumberOfSpawns = 5;
            spawner.Rotate = true;
            spawner.Scale = true;
            spawner.ScaleMultiply = 1.5f;
            spawner.SpawnAtStart = true;
        }, seed);
        h.Step();
        int count = parent.Transform.ChildCount;
        // The upper limit is exclusive: 2 and 5 allow 2, 3 or 4 copies.
        Assert.InRange(count, 2, 4);
        foreach (var child in TransformUtilty.GetChildren(parent.Transform))
        {
            Assert.InRange(child.Position.X, -2f, 2f);
            Assert.InRange(child.Position.Z, 10f, 20f);
            Assert.Equal(new Vector3(1.5f), child.LocalScale);
            var euler = child.EulerAngles;
            // Rotation is about the vertical axis alone, by a whole number of degrees, which the
            // rounding check on Y confirms within a tolerance.
            Assert.Equal(0f, euler.X, 2);
            Assert.Equal(MathF.Round(euler.Y), euler.Y, 1);
        }
    }

    [Fact]
    public void Over_many_spawns_every_count_from_min_to_max_minus_one_comes_up()
    {
        var counts = new HashSet<int>();
        // The range test above would pass if the count never varied; this one requires each
        // allowed value to occur. The seeds are fixed, so the result is the same on each run.
        for (int seed = 1; seed <= 40; seed++)
        {
            Transform parent = null!;
            // Declared inside the loop so that each harness is disposed before the next seed
            // starts.
            using var h = Scene(() =>
            {
                parent = new GameObject("Parent").Transform;
                var spawner = new GameObject("Spawner").AddComponent<Managers.Spawner>();
                spawner.ObjectsToSpawn.Add(GameObject.CreateTemplate("Thing"));
                spawner.SpawnParent = parent;
                spawner.MinNumberOfSpawns = 2;
                spawner.MaxNumberOfSpawns = 5;
                spawner.SpawnAtStart = true;
            }, seed);
            h.Step();
            counts.Add(parent.ChildCount);
        }
        Assert.Equal(new HashSet<int> { 2, 3, 4 }, counts);
    }

    [Fact]
    public void The_wandering_mover_caps_its_forward_step_and_stays_between_its_lateral_bounds_until_stopped()
    {
        MoveForwardLeftRight mover = null!;
        using var h = Scene(() =>
        {
            mover = new GameObject("Mover").AddComponent<MoveForwardLeftRight>();
            mover.ForwardMovementSpeed = 600f; // 10 per frame uncapped
            mover.MoveLeftRight = true;
            mover.MinValue = -3f;
            mover.MaxValue = 3f;
            // A quarter of a second is 15 frames, so the 120 frames below span several sideways
            // legs.
            mover.LeftRightMovement.Timer.duration = 0.25f;
        });
        h.Step();
        mover.StartMoving();
        var xs = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            float z = mover.Transform.Position.Z;
            h.Step();
            // The forward step is capped at 1 per frame, although 600 / 60 would give 10.
            Assert.Equal(1f, mover.Transform.Position.Z - z, 4);
            xs.Add(mover.Transform.Position.X);
        }
        Assert.All(xs, x => Assert.InRange(x, -3f, 3f));
        // Leg after leg it keeps moving sideways, and never jumps: each frame's change is small.
        Assert.True(xs.Max() - xs.Min() > 1f);
        // Crossing the full width of 6 in a 15-frame leg averages 0.4 a frame. The limit of 1.5
        // leaves room for easing but catches a leap to a new start point.
        Assert.All(xs.Zip(xs.Skip(1)), p => Assert.True(MathF.Abs(p.Second - p.First) < 1.5f));

        mover.StopMoving();
        var stoppedAt = mover.Transform.Position;
        // Stopping is final: a later start must neither move the object nor clear the terminated
        // flag.
        mover.StartMoving();
        h.Step(5);
        Assert.Equal(stoppedAt, mover.Transform.Position);
        Assert.True(mover.terminated);
    }

    [Fact]
    public void TurnOnRandom_swaps_first_after_098_seconds_and_then_every_second()
    {
        var objects = new List<GameObject>();
        TurnOnRandom turner = null!;
        using var h = Scene(() =>
        {
            for (int i = 0; i < 3; i++) objects.Add(new GameObject($"Option{i}"));
            turner = new GameObject("Turner").AddComponent<TurnOnRandom>();
            turner.objects = objects;
        });
        // Everything hidden: each swap shows exactly the one object it picks.
        void HideAll() { foreach (var o in objects) o.SetActive(false); }
        // Whatever was visible at the start is hidden, so an active object later can only come
        // from a swap.
        HideAll();
        h.Step(59); // started in frame 1, so 0.98 s later is frame 60
        Assert.All(objects, o => Assert.False(o.ActiveSelf));
        // Frame 60 comes 59 frames after the start, 0.983 s, and is the first to reach 0.98 s;
        // frame 59 is at 0.967 s.
        h.Step();
        Assert.Same(objects[turner.currentOnObject], Assert.Single(objects, o => o.ActiveSelf));

        HideAll();
        // The second swap is due 1.98 s after the start, which frame 120 is the first to reach, so
        // 59 more frames must show nothing.
        h.Step(59);
        Assert.All(objects, o => Assert.False(o.ActiveSelf));
        h.Step();
        Assert.Single(objects, o => o.ActiveSelf);
    }

    [Fact]
    public void A_frame_selector_with_fewer_than_three_materials_logs_and_leaves_the_renderer_alone()
    {
        MeshRenderer renderer = null!;
        var own = new Material("Own");
        using var h = Scene(() =>
        {
            var go = new GameObject("Frame");
            renderer = go.AddComponent<MeshRenderer>();
            renderer.SharedMaterials = [own];
            var selector = go.AddComponent<FrameSelector>();
            selector.MyRenderer = renderer;
            // Two materials leave no third slot for the frame, so the component must log an error
            // and keep the renderer's own material.
            selector.materials = [new Material("A"), new Material("B")];
            selector.frameMaterials = [new Material("Gold")];
        });
        h.Step();
        Assert.Contains(h.Logs, l => l.Level == LogLevel.Error && l.Text.StartsWith("FrameSelector"));
        Assert.Same(own, renderer.SharedMaterial);
    }

    [Fact]
    public void A_frame_selector_puts_one_of_its_frames_in_the_third_slot()
    {
        MeshRenderer renderer = null!;
        Material[] frames = [new Material("Gold"), new Material("Silver")];
        using var h = Scene(() =>
        {
            var go = new GameObject("Frame");
            renderer = go.AddComponent<MeshRenderer>();
            var selector = go.AddComponent<FrameSelector>();
            selector.MyRenderer = renderer;
            selector.materials = [new Material("A"), new Material("B"), new Material("Placeholder")];
            selector.frameMaterials = frames;
        });
        h.Step();
        var slots = renderer.SharedMaterials;
        Assert.Equal(3, slots.Length);
        // The first two slots keep the selector's materials in order, while the placeholder in the
        // third gives way to one of the frames.
        Assert.Equal(["A", "B"], slots.Take(2).Select(m => m!.Name));
        Assert.Contains(slots[2], frames);
    }

    /// <summary>
    /// The view is 16 wide and 10 high. In the last case X is -8 + 16 / 4 = -4 and Y is 5 + 10 /
    /// -10 = 4. A zero offset means no shift rather than a division by zero, and Middle ignores its
    /// offset, giving 0, 0 for 4, 4.
    /// </summary>
    [Theory]
    [InlineData(Positioner.Position.TopLeft, 0f, 0f, -8f, 5f)]
    [InlineData(Positioner.Position.TopRight, 0f, 0f, 8f, 5f)]
    [InlineData(Positioner.Position.BottomLeft, 0f, 0f, -8f, -5f)]
    [InlineData(Positioner.Position.BottomRight, 0f, 0f, 8f, -5f)]
    [InlineData(Positioner.Position.Middle, 4f, 4f, 0f, 0f)]
    [InlineData(Positioner.Position.TopLeft, 4f, -10f, -4f, 4f)]
    public void The_positioner_places_at_the_view_corners_with_its_offset(Positioner.Position where, float ox, float oy, float x, float y)
    {
        // Half-height 5 and half-width 8: an offset of n moves by the view's size over n.
        Assert.Equal(new Vector3(x, y, 0f), Positioner.Place(where, 5f, 8f, new Vector2(ox, oy)));
    }

    [Fact]
    public void The_selector_shows_exactly_the_chosen_object()
    {
        var objects = new List<GameObject>();
        GameObjectSelector selector = null!;
        using var h = Scene(() =>
        {
            for (int i = 0; i < 3; i++) objects.Add(new GameObject($"O{i}"));
            selector = new GameObject("Selector").AddComponent<GameObjectSelector>();
            selector.objects = objects;
        });
        selector.Select(1);
        Assert.Equal([false, true, false], objects.Select(o => o.ActiveSelf));
        // An index beyond the list does not throw; it matches no object, so all three end up
        // hidden.
        selector.Select(7);
        Assert.All(objects, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void Objects_listed_to_enable_are_switched_on_when_the_component_is_created()
    {
        GameObject hidden = null!;
        using var h = Scene(() =>
        {
            hidden = new GameObject("Hidden");
            hidden.SetActive(false);
            // The list is filled after AddComponent returns, so the switch must happen later than
            // that call, yet before the scene has finished loading, as no frame is stepped here.
            new GameObject("Enabler").AddComponent<EnableGameObjectsOnStart>().Objects.Add(hidden);
        });
        Assert.True(hidden.ActiveSelf);
    }

    [Fact]
    public void Followers_track_their_targets()
    {
        Transform target = null!;
        ItemFollower item = null!;
        FollowTransform position = null!;
        FollowPlayerZ chaser = null!;
        using var h = Scene(() =>
        {
            target = new GameObject("Target").Transform;
            item = new GameObject("Item").AddComponent<ItemFollower>();
            item.objectToFollow = target;
            position = new GameObject("Position").AddComponent<FollowTransform>();
            chaser = new GameObject("Chaser").AddComponent<FollowPlayerZ>();
            chaser.Target = target;
            chaser.Offset = new Vector3(1f, 2f, -3f);
            chaser.smoothStep = 5f;
        });
        position.SetTransformAndActivate(target);
        target.SetPositionAndRotation(new Vector3(4f, 5f, 30f), Rotations.Euler(0f, 45f, 0f));
        h.Step();
        Assert.Equal(target.Position, item.Transform.Position);
        // Measures the angle between the rotations instead of comparing components, since a
        // quaternion and its negative describe the same rotation.
        Assert.Equal(0f, Rotations.Angle(target.Rotation, item.Transform.Rotation), 3);
        Assert.Equal(target.Position, position.Transform.Position);

        position.Deactivate();
        target.Position = new Vector3(0f, 0f, 40f);
        h.Step(120);
        // Once deactivated, the follower stays where the target was before it moved to Z 40.
        Assert.Equal(new Vector3(4f, 5f, 30f), position.Transform.Position);
        // The goal is the target plus the offset: (0, 0, 40) + (1, 2, -3) = (1, 2, 37). The chaser
        // approaches it gradually, hence the two seconds of frames and the tolerance.
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 37f), chaser.Transform.Position) < 0.05f);
    }

    [Fact]
    public void The_bobbing_rotator_stays_within_half_its_amplitude_around_its_parent()
    {
        BallerinaRotator bob = null!;
        using var h = Scene(() =>
        {
            var parent = new GameObject("Parent");
            parent.Transform.Position = new Vector3(0f, 10f, 0f);
            bob = new GameObject("Bob", parent.Transform).AddComponent<BallerinaRotator>();
            bob.speed = 3f;
            bob.Amplitude = 2f;
        });
        var heights = new List<float>();
        for (int i = 0; i < 120; i++) { h.Step(); heights.Add(bob.Transform.Position.Y); }
        // The amplitude is the full travel: 2 means one unit either side of the parent's height of
        // 10, with a little slack for rounding.
        Assert.All(heights, y => Assert.InRange(y, 9f - 1e-4f, 11f + 1e-4f));
        // Two seconds must cover nearly the whole travel of 2, so a bob that barely moves fails.
        Assert.True(heights.Max() - heights.Min() > 1.9f);
    }

    [Fact]
    public void Per_frame_rotators_turn_by_their_step_each_frame()
    {
        Rotator rotator = null!;
        using var h = Scene(() => rotator = new GameObject("Spinner").AddComponent<Rotator>());
        rotator.rotation = new Vector3(0f, 3f, 0f);
        h.Step(10);
        // Ten frames of 3 degrees make 30. The step is per frame; scaled by time it would reach
        // only 0.5.
        Assert.Equal(30f, rotator.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void RotateObject_picks_its_direction_at_random()
    {
        var directions = new HashSet<bool>();
        for (int seed = 1; seed <= 20; seed++)
        {
            RotateObject spinner = null!;
            using var h = Scene(() => spinner = new GameObject("Spinner").AddComponent<RotateObject>(), seed);
            h.Step();
            directions.Add(spinner.right);
            float y = spinner.Transform.EulerAngles.Y;
            // One frame turns it by 2 degrees. Turning right is negative, and -2 reads back as 358
            // because the angle is reported from 0 to 360.
            Assert.Equal(spinner.right ? 358f : 2f, y, 2);
        }
        // Both directions must turn up among the twenty seeds.
        Assert.Equal(2, directions.Count);
    }

    [Fact]
    public void The_mover_travels_along_its_forward_only_while_activated()
    {
        MoveForward mover = null!;
        using var h = Scene(() =>
        {
            mover = new GameObject("Mover").AddComponent<MoveForward>();
            mover.Speed = 6f;
            // A quarter turn about Y points forward along +X, so the distance travelled is read
            // from X: 6 units a second for 60 frames gives 6.
            mover.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        });
        h.Step(10);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        mover.Activate();
        h.Step(60);
        Assert.Equal(6f, mover.Transform.Position.X, 2);
        mover.Deactivate();
        h.Step(10);
        Assert.Equal(6f, mover.Transform.Position.X, 2);
    }

    [Fact]
    public void The_glows_pulse_within_their_ranges()
    {
        FresnelGlow fresnel = null!;
        RotatingGlow glow = null!;
        var material = new Material("Glow");
        using var h = Scene(() =>
        {
            fresnel = new GameObject("Fresnel").AddComponent<FresnelGlow>();
            fresnel.min = 0.2f;
            fresnel.max = 0.6f;
            fresnel.speed = 2f;
            fresnel.glowMat = material;
            glow = new GameObject("Glow").AddComponent<RotatingGlow>();
            glow.objectToRotate = new GameObject("Halo").Transform;
            glow.rotationspeed = 1f;
            glow.ScaleSpeed = 1f;
            glow.scaleMultiplier = 0.5f;
        });
        for (int i = 0; i < 90; i++)
        {
            h.Step();
            Assert.InRange(material.GetFloat("threshold"), 0.2f, 0.6f);
            // The scale swings between 1 and 1 plus the multiplier, here 1.5.
            Assert.InRange(glow.objectToRotate!.LocalScale.X, 1f, 1.5f);
        }
        // The rotation speed is in degrees per frame: 90 frames at 1 give 90.
        Assert.Equal(90f, glow.objectToRotate!.EulerAngles.Z, 1);
    }

    [Fact]
    public void The_animation_event_reporter_forwards_the_int()
    {
        var seen = new List<int>();
        AnimationEventReporter reporter = null!;
        using var h = Scene(() => reporter = new GameObject("Reporter").AddComponent<AnimationEventReporter>());
        reporter.onAnimationEvent.AddListener(seen.Add);
        reporter.AnimationEvent(4);
        Assert.Equal([4], seen);
    }
    [Fact]
    public void The_pointer_marker_follows_the_pointer_and_eases_to_the_pressed_tint()
    {
        MousePointerIndicator marker = null!;
        Image image = null!;
        using var h = Scene(() =>
        {
            var go = GameObject.CreateUI("Marker");
            image = go.AddComponent<Image>();
            image.Color = Color.White;
            marker = go.AddComponent<MousePointerIndicator>();
            marker.myTransform = go.Transform;
            marker.image = image;
            marker.ClickEnabled = true;
            marker.ClickNormalColor = Color.White;
            marker.ClickClickColor = Color.Black;
            marker.ClickColorChangeSpeed = 6f;
        });
        h.Step();
        h.Input.PointerDown(new Vector2(120f, 300f));
        h.Step();
        Assert.Equal(new Vector2(120f, 300f), new Vector2(marker.Transform.Position.X, marker.Transform.Position.Y));
        // The blend per frame is 6 / 60 = 0.1, so white at 1 drops to 0.9.
        Assert.InRange(image.Color.R, 0.85f, 0.95f); // a tenth of the way in the first frame
        h.Step(60);
        // The remainder shrinks by a tenth each frame: 0.9 to the power of 61 is about 0.002,
        // below the limit.
        Assert.True(image.Color.R < 0.01f);
        h.Input.PointerUp(new Vector2(10f, 20f));
        h.Step(60);
        Assert.True(image.Color.R > 0.99f);
        // The release carries its own position, and the marker must follow that too.
        Assert.Equal(10f, marker.Transform.Position.X);
    }
}
