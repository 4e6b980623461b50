/*
 * Checks how a Manipulator runs its clock and passes play, update, stop and reset on to the
 * workers on its object. Recorded builds a player whose CallRecorder worker and OnFinished
 * listener write into one journal, so a test can compare the order of calls and not just their
 * number. Each test creates its own EffectWorld, builds a player through it or on a bare
 * GameObject, and advances frames with Step or RunToEnd where time matters. The clock, the
 * journal, the pose or the worker entries are then read back.
 */
using System.Numerics;
using Engine;
using Game.Effects;

namespace Game.Tests.Effects;

public class ManipulatorTests
{
    static (Manipulator player, List<string> journal) Recorded(EffectWorld world, float lifeTime, UpdateMode mode)
    {
        var journal = new List<string>();
        var player = world.Player(lifeTime, mode, addWorkers: go => go.AddComponent<CallRecorder>().Journal = journal);
        // The listener appends to the same list as the worker, which is what makes the event's
        // place between Stop and the last DoUpdate visible.
        player.OnFinished.AddListener(() => journal.Add("OnFinished"));
        return (player, journal);
    }

    [Theory]
    [InlineData(UpdateMode.Update)]
    [InlineData(UpdateMode.LateUpdate)]
    [InlineData(UpdateMode.FixedUpdate)]
    [InlineData(UpdateMode.UnscaledUpdate)]
    public void The_stopping_tick_runs_stop_then_the_finished_event_then_a_last_update_at_one(UpdateMode mode)
    {
        using var world = new EffectWorld();
        var (player, journal) = Recorded(world, 0.2f, mode);

        player.Play();
        world.RunToEnd(player, maxFrames: 60);

        Assert.Equal("Play", journal[0]);
        // The update at one comes after Stop, so a worker has to cope with one more DoUpdate once
        // it has been stopped.
        Assert.Equal(new[] { "Stop", "OnFinished", "DoUpdate 1" }, journal.TakeLast(3));
        // Cutting off Play and the three closing entries leaves the ordinary ticks. The NotEmpty
        // check is needed because Assert.All passes on an empty list.
        var earlier = journal.Skip(1).SkipLast(3).ToList();
        Assert.NotEmpty(earlier);
        Assert.All(earlier, e => Assert.StartsWith("DoUpdate 0.", e));
        Assert.Single(journal, "Stop");
    }

    [Theory]
    [InlineData(UpdateMode.Update, 0.5f)]
    [InlineData(UpdateMode.LateUpdate, 0.5f)]
    [InlineData(UpdateMode.UnscaledUpdate, 1f)]
    public void The_clock_follows_the_time_scale_except_in_unscaled_mode(UpdateMode mode, float rate)
    {
        using var world = new EffectWorld();
        // A life of 100 s keeps the end of the run far away from the 60 frames stepped here.
        var player = world.Player(100f, mode);
        Time.TimeScale = 0.5f;
        player.Play();

        world.Step(60);

        // Sixty frames of 1/60 s make one second, which a scale of 0.5 turns into 0.5 s; the
        // unscaled clock still reads 1 s. Three decimals absorb the rounding of sixty float
        // additions.
        Assert.Equal(rate, player.GetTime(), 3);
    }

    [Fact]
    public void A_fixed_step_player_advances_by_the_fixed_step_on_every_physics_step()
    {
        using var world = new EffectWorld();
        var player = world.Player(100f, UpdateMode.FixedUpdate);
        Time.FixedDeltaTime = 0.02f;
        player.Play();

        world.Step(60); // one second of frames: fifty physics steps

        // The clock is a sum of fifty float steps and is compared with a tolerance, whereas the
        // step length is read back directly and can be compared exactly.
        Assert.Equal(50 * 0.02f, player.GetTime(), 3);
        Assert.Equal(0.02f, player.GetDTime());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void A_run_without_length_ticks_once_at_one_and_stops(float lifeTime)
    {
        using var world = new EffectWorld();
        var (player, journal) = Recorded(world, lifeTime, UpdateMode.Update);

        player.Play();
        // With a life of 0 or -2 the relative time is already 1 straight after Play, so workers
        // get no infinite, NaN or negative value from dividing by the life.
        Assert.Equal(1f, player.GetRLifeTime());
        // One frame is enough to finish; the two further frames show that nothing is called again
        // after the end.
        world.Step(3);

        Assert.False(player.IsPlaying);
        Assert.Equal(new[] { "Play", "Stop", "OnFinished", "DoUpdate 1" }, journal);
    }

    [Fact]
    public void Stop_on_an_idle_player_still_stops_the_workers_and_raises_the_event_only_when_asked()
    {
        using var world = new EffectWorld();
        var (player, journal) = Recorded(world, 1f, UpdateMode.Update);

        player.Stop(false);
        Assert.Equal(new[] { "Stop" }, journal);

        // The second Stop reaches the worker again although nothing is running, so a worker's stop
        // code must bear being repeated.
        player.Stop(true);
        Assert.Equal(new[] { "Stop", "Stop", "OnFinished" }, journal);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Play_on_a_running_player_restarts_the_clock_and_the_workers()
    {
        using var world = new EffectWorld();
        var (player, journal) = Recorded(world, 1f, UpdateMode.Update);
        player.Play();
        // Thirty frames bring the clock to about 0.5 s, half of the life, so the second Play meets
        // a run that is still going.
        world.Step(30);
        Assert.True(player.GetTime() > 0.4f);

        player.Play();

        Assert.Equal(0f, player.GetTime());
        Assert.True(player.IsPlaying);
        Assert.Equal(2, journal.Count(e => e == "Play"));
        // The restart sends a second Play without a Stop in between; a worker therefore can't
        // count on being stopped before it is played again.
        Assert.DoesNotContain("Stop", journal);
    }

    [Fact]
    public void Stopping_the_player_from_a_workers_play_does_not_cancel_the_run()
    {
        using var world = new EffectWorld();
        var (player, journal) = Recorded(world, 1f, UpdateMode.Update);
        // The hook calls back into the player while Play is still telling its workers. Were the
        // player marked as running before that point, this Stop would clear the mark and the run
        // would be lost.
        world.Worker<CallRecorder>(player).OnPlayHook = w => w.settings!.Stop(false);

        player.Play();

        Assert.True(player.IsPlaying);
        Assert.Equal(new[] { "Play", "Stop" }, journal);
    }

    [Fact]
    public void Reset_before_any_play_leaves_the_pose_but_resets_the_clock_and_tells_the_workers()
    {
        using var world = new EffectWorld();
        var (player, journal) = Recorded(world, 1f, UpdateMode.Update);
        player.Transform.Position = new Vector3(3, 4, 5);
        // A clock value other than zero makes the effect of the reset visible without playing,
        // since playing would also cache a pose.
        player.Timer = 0.7f;

        player.OnReset();

        // DataCashed is false because no Play has stored a pose. Restoring regardless would
        // overwrite the position (3, 4, 5) set above.
        Assert.False(player.DataCashed);
        Assert.Equal(new Vector3(3, 4, 5), player.Transform.Position);
        Assert.Equal(0f, player.Timer);
        Assert.Equal(new[] { "OnReset" }, journal);
    }

    [Fact]
    public void Reset_puts_back_the_pose_cached_at_play_and_the_run_goes_on()
    {
        using var world = new EffectWorld();
        var player = world.Player(1f);
        var t = player.Transform;
        t.Position = new Vector3(1, 2, 3);
        t.Rotation = Rotations.Euler(0, 90, 0);
        t.LocalScale = new Vector3(2, 2, 2);
        player.Play();
        // Moving the transform after Play separates the cached pose from the current one, so only
        // a real restore can pass the checks below.
        t.Position = Vector3.Zero;
        t.Rotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        world.Step(10);

        player.OnReset();

        Assert.True(player.IsPlaying);
        Assert.Equal(0f, player.Timer);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), t.Position) < 1e-5f);
        Assert.True(Rotations.Angle(Rotations.Euler(0, 90, 0), t.Rotation) < 0.01f);
        Assert.Equal(new Vector3(2, 2, 2), t.LocalScale);
    }

    [Fact]
    public void Play_on_start_plays_before_the_first_frame()
    {
        using var world = new EffectWorld();
        var go = new GameObject("Auto");
        // The object is inactive while it is set up, so PlayOnStart is already true when
        // activation lets the component start.
        go.SetActive(false);
        var player = go.AddComponent<Manipulator>();
        player.PlayOnStart = true;
        go.SetActive(true);
        Assert.False(player.IsPlaying);

        world.Step();

        Assert.True(player.IsPlaying);
        // One step both starts the player and ticks it: the clock reads 1/60 s, so Play has to
        // come before the update of that same frame.
        Assert.Equal(1f / 60f, player.GetTime(), 4);
    }

    [Fact]
    public void Workers_are_listed_in_component_order_and_point_at_their_player()
    {
        using var world = new EffectWorld();
        var player = world.Player(addWorkers: go =>
        {
            go.AddComponent<CallRecorder>().Label = "a";
            go.AddComponent<CallRecorder>().Label = "b";
        });

        Assert.Equal(new[] { "a", "b" }, player.Manipulaters.Cast<CallRecorder>().Select(w => w.Label));
        Assert.All(player.Manipulaters, w => Assert.Same(player, w.settings));
        Assert.Same(player.Transform, player.TransformToManipulate);
    }

    [Fact]
    public void A_worker_added_to_a_live_player_joins_it()
    {
        using var world = new EffectWorld();
        // This player is built on an active object without workers, so the worker added below has
        // to join by itself instead of being found during setup.
        var player = new GameObject("Live").AddComponent<Manipulator>();
        Assert.Empty(player.Manipulaters);

        var worker = player.GameObject.AddComponent<CallRecorder>();

        Assert.Same(player, worker.settings);
        Assert.Contains(worker, player.Manipulaters);
        Assert.Same(worker.Layer, player.GetData("Layer Index"));
    }

    [Fact]
    public void An_entry_set_by_name_before_play_is_what_the_worker_reads()
    {
        using var world = new EffectWorld();
        var player = world.Player(addWorkers: go => go.AddComponent<CallRecorder>());
        var worker = world.Worker<CallRecorder>(player);

        player.Set("Layer Index", 2);
        // Setting an unknown name must not throw; the test simply carries on to Play.
        player.Set("No Such Entry", 7);
        player.Play();

        Assert.Equal(2, worker.LayerAtPlay);
        Assert.Equal(2, player.Get<int>("Layer Index"));
        // Set changes the value and leaves the text alone: the value is 2 while ValueString still
        // shows 0.
        Assert.Equal("0", worker.Layer.ValueString);
    }

    [Fact]
    public void A_copy_of_a_player_drives_its_own_workers()
    {
        using var world = new EffectWorld();
        var original = world.Player(addWorkers: go => go.AddComponent<CallRecorder>());

        var copy = EngineObject.Instantiate(original.GameObject).GetComponent<Manipulator>()!;
        copy.Set("Layer Index", 4);

        var copyWorker = copy.GetComponent<CallRecorder>()!;
        Assert.Same(copy, copyWorker.settings);
        Assert.Equal(4, copyWorker.Layer.value);
        // The original still holds 0 after the copy was set to 4, which shows that the two players
        // do not share an entry object.
        Assert.Equal(0, world.Worker<CallRecorder>(original).Layer.value);
    }

    [Fact]
    public void Only_a_player_without_a_target_takes_the_renderer_of_its_own_object()
    {
        using var world = new EffectWorld();
        var elsewhere = new GameObject("Elsewhere").Transform;
        Manipulator Make(Transform? target) => world.Player(addWorkers: go =>
        {
            go.AddComponent<MeshRenderer>();
            // The callback finds the Manipulator already on the object, so the target can be set
            // there, before the player works out its transform and renderer.
            go.GetComponent<Manipulator>()!.TransformToManipulate = target;
        });

        var own = Make(null);
        var given = Make(elsewhere);

        Assert.Same(own.GetComponent<MeshRenderer>(), own.RendererToManipulate);
        Assert.Same(elsewhere, given.TransformToManipulate);
        // This object has a MeshRenderer as well, but naming a target switches off the fallback to
        // it, and the target has no renderer of its own.
        Assert.Null(given.RendererToManipulate);
    }
}
