/*
 * Exercises workers that cause side effects at moments of a player's run: vibration, events,
 * payouts, spawning, activation, time scale and camera shakes. Each test builds a player in an
 * EffectWorld, plays it, steps frames or runs it to its end, and counts what happened. Frames last
 * a sixtieth of a second, so a 1 s life is about 60 ticks and thresholds are shares of that life.
 * Workers differ in whether a threshold counts when t reaches it or when t has passed it, which
 * decides whether something still happens on the stopping tick at t = 1.
 */
using System.Numerics;
using Engine;
using Game.Effects;
using Game.Gameplay;
using Game.Rewards;
using Game.Core;

namespace Game.Tests.Effects;

public class ControlWorkerTests
{
    /// <summary>
    /// The threshold is a share of the life: 0 fires on the first tick, 0.5 about frame 30, and 1
    /// on the tick that ends the run, so a worker that skipped the final tick would fail the last
    /// row.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 31)]
    [InlineData(1f, 60)]
    public void A_timed_worker_fires_once_on_the_first_tick_at_its_threshold(float at, int expectedFrame)
    {
        using var world = new EffectWorld();
        var vib = new RecordingVibrate();
        // Vibrator.vibrate is static, so a fresh recorder goes in before the player is built and
        // collects this test's requests.
        Vibrator.vibrate = vib;
        var player = world.Player(1f, addWorkers: go =>
        {
            var w = go.AddComponent<M_VibrateAt>();
            w.At = at;
            w.Vibration = 40;
        });
        player.Play();

        int firedAt = -1;
        // Ten frames more than the run needs, so a second request around or after the end would
        // show up.
        for (int frame = 1; frame <= 70; frame++)
        {
            world.Step();
            if (firedAt < 0 && vib.Requests.Count > 0) firedAt = frame;
        }

        // Comparing the whole list checks the strength and that there was a single request.
        Assert.Equal(new long[] { 40 }, vib.Requests);
        Assert.InRange(firedAt, expectedFrame - 1, expectedFrame + 1);
    }

    [Fact]
    public void A_vibration_window_requests_on_every_tick_inside_it()
    {
        using var world = new EffectWorld();
        var vib = new RecordingVibrate();
        Vibrator.vibrate = vib;
        var player = world.Player(1f, addWorkers: go =>
        {
            var w = go.AddComponent<M_VibrateFromTo>();
            (w.From, w.To, w.Vibration) = (0.2f, 0.4f, 25);
        });
        player.Play();
        world.RunToEnd(player);

        // Twelve is the nominal count; one either way covers ticks that land on the window's
        // edges.
        Assert.InRange(vib.Requests.Count, 11, 13); // 0.2 of 60 ticks
        Assert.All(vib.Requests, r => Assert.Equal(25, r));
    }

    [Fact]
    public void A_lifetime_timed_event_fires_above_its_threshold_and_again_every_interval_when_asked()
    {
        using var world = new EffectWorld();
        int once = 0, repeated = 0;
        var player = world.Player(1f, addWorkers: go =>
        {
            // Both workers share a player and a threshold and differ in MoreThanOnce alone, so the
            // two counts isolate what that flag does.
            var a = go.AddComponent<M_EventInvokeEvery>();
            a.AtTime = 0.25f;
            a.Event!.AddListener(() => once++);
            var b = go.AddComponent<M_EventInvokeEvery>();
            b.AtTime = 0.25f;
            b.MoreThanOnce = true;
            b.Event!.AddListener(() => repeated++);
        });
        player.Play();
        world.RunToEnd(player);

        Assert.Equal(1, once);
        Assert.Equal(3, repeated); // past 0.25, 0.5 and 0.75; t never exceeds 1
    }

    [Fact]
    public void A_repeating_timed_event_at_zero_fires_on_every_tick_with_t_above_zero()
    {
        using var world = new EffectWorld();
        int fired = 0;
        var player = world.Player(0.5f, addWorkers: go =>
        {
            // AtTime keeps its default. With a zero interval the next threshold does not move on,
            // so ticks fire one after another.
            var w = go.AddComponent<M_EventInvokeEvery>();
            w.MoreThanOnce = true;
            w.Event!.AddListener(() => fired++);
        });
        player.Play();
        // RunToEnd returns the number of frames stepped, including the one that ends the run, so
        // the equality below demands an event on that last tick too.
        int ticks = world.RunToEnd(player);

        Assert.Equal(ticks, fired);
    }

    [Fact]
    public void Cash_is_paid_once_per_run_and_not_when_an_idle_effect_is_stopped()
    {
        using var world = new EffectWorld();
        // The worker is given no reference to the bank, so the bank has to be in the scene before
        // the payout.
        var bank = new GameObject("Bank").AddComponent<ResourceManager>();
        var player = world.Player(0.1f, addWorkers: go => go.AddComponent<M_AddResourceOnStop>());
        player.Set("Amount", 25);

        player.Play();
        world.RunToEnd(player);
        // The run has already paid its 25. Stopping the idle player, with either flag, must not
        // pay again.
        player.Stop(true);
        player.Stop(false);

        Assert.Equal(25, bank.GetResource(ResourceType.Cash));

        // A new run earns a new payout even when it is cut short: 25 + 25 = 50.
        player.Play();
        player.Stop(true);
        Assert.Equal(50, bank.GetResource(ResourceType.Cash));
    }

    [Fact]
    public void Coin_tokens_come_at_play_and_strictly_past_each_threshold()
    {
        using var world = new EffectWorld();
        // Tokens are parented to this container, so its child count is the number spawned.
        var container = new GameObject("Tokens").Transform;
        var plus = new GameObject("Plus").AddComponent<PlusSystem>();
        plus.plusPrefab = GameObject.CreateTemplate("Token");
        plus.plusContainer = container;
        var player = world.Player(1f, addWorkers: go =>
        {
            var w = go.AddComponent<M_CoinCreatePlusOL>();
            w.SpawnEvery = 0.5f;
            w.SpawnAtStart = true;
        });

        player.Play();
        Assert.Equal(1, container.ChildCount);
        world.RunToEnd(player);

        // One token at Play and one past 0.5. The next threshold is 1, which t reaches but does
        // not exceed, so no third one comes.
        Assert.Equal(2, container.ChildCount);
    }

    [Fact]
    public void A_list_spawner_spawns_on_the_first_tick_at_its_threshold_and_on_the_stopping_tick()
    {
        using var world = new EffectWorld();
        var template = GameObject.CreateTemplate("Crate");
        var player = world.Player(1f, addWorkers: go =>
        {
            var w = go.AddComponent<M_SpawnFromListEvery>();
            // Here reaching the threshold is enough: one copy at 0.5 and one on the stopping tick
            // at 1, two in all.
            w.SpawnEvery = 0.5f;
            w.list.value = new List<GameObject> { template };
        });
        // Moved after the worker was added but before Play, so the copies must take the position
        // the player has when they spawn.
        player.Transform.Position = new Vector3(0, 2, 0);
        player.Play();
        world.RunToEnd(player);

        // The "(Clone)" suffix separates the copies from their template.
        var copies = SceneManager.ActiveScene.Objects.Where(o => o.Name == "Crate(Clone)").ToList();
        Assert.Equal(2, copies.Count);
        Assert.All(copies, c => Assert.Equal(new Vector3(0, 2, 0), c.Transform.Position));
    }

    /// <summary>
    /// Copies per wave are templates × percentage / 100, cut down to a whole number. In the 10 %
    /// row that is 0.3, so each wave comes out empty.
    /// </summary>
    [Theory]
    [InlineData(100f, 3, 0.25f, 9)]  // three waves of all three templates
    [InlineData(50f, 3, 0.25f, 3)]   // 1.5 copies a wave, truncated to one
    [InlineData(10f, 3, 0.25f, 0)]
    [InlineData(100f, 2, 0.5f, 2)]   // one wave past 0.5; t never exceeds 1
    public void A_wave_spawner_spawns_its_share_of_templates_per_wave(float percentage, int templates, float every, int expected)
    {
        using var world = new EffectWorld();
        var positions = new List<Transform> { new GameObject("P0").Transform, new GameObject("P1").Transform };
        var player = world.Player(1f, addWorkers: go =>
        {
            var w = go.AddComponent<M_SpawnFromListUsingListTransform>();
            w.SpawnEvery = every;
            w.SpawnPercentage = percentage;
        });
        player.Set("Positions", positions);
        player.Set("Objects", Enumerable.Range(0, templates).Select(i => GameObject.CreateTemplate("T" + i)).ToList());

        player.Play();
        world.RunToEnd(player);

        Assert.Equal(expected, positions.Sum(p => p.ChildCount));
        // The positions share the copies, with the first never behind. In the 50 % row a wave is a
        // single copy, so the second position gets one only if the turn carries over from wave to
        // wave.
        if (expected >= 2) Assert.True(positions[0].ChildCount >= positions[1].ChildCount && positions[1].ChildCount > 0);
    }

    /// <summary>
    /// Two rows have a position but a zero or negative interval; the third has a valid interval and
    /// nowhere to spawn. Either lack must be enough to refuse.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-0.5f, 1)]
    [InlineData(0.25f, 0)]
    public void A_wave_spawner_without_an_interval_or_positions_logs_and_spawns_nothing(float every, int positionCount)
    {
        using var world = new EffectWorld();
        var positions = Enumerable.Range(0, positionCount).Select(i => new GameObject("P" + i).Transform).ToList();
        var player = world.Player(1f, addWorkers: go => go.AddComponent<M_SpawnFromListUsingListTransform>().SpawnEvery = every);
        player.Set("Positions", positions);
        player.Set("Objects", new List<GameObject> { GameObject.CreateTemplate("T") });

        player.Play();
        world.RunToEnd(player);

        Assert.Equal(0, positions.Sum(p => p.ChildCount));
        // One matching line for the whole run: the complaint must not repeat on each tick. The
        // same text is expected when the positions are what is missing.
        Assert.Single(world.LogTexts, l => l.Contains("needs a positive SpawnEvery"));
    }

    [Fact]
    public void A_point_spawner_without_a_delay_spawns_at_every_point_in_the_same_frame()
    {
        using var world = new EffectWorld();
        var getter = new GameObject("Templates").AddComponent<M_SceneListGetter>();
        getter.list.Add(GameObject.CreateTemplate("Rock"));
        var points = new List<Vector3> { new(1, 0, 0), new(2, 0, 0), new(3, 0, 0) };
        var player = world.Player(1f, addWorkers: go => go.AddComponent<M_SpawnFromListUsingListPosition>().Objects = getter);
        // The entry is found by type instead of by name. Single throws if the worker ever has two
        // entries of this type.
        player.data.data.Values.OfType<M_DataListVector3>().Single().value = points;

        player.Play();

        // Read with no frame stepped after Play, and compared in order with the points.
        var rocks = SceneManager.ActiveScene.Objects.Where(o => o.Name == "Rock(Clone)").Select(o => o.Transform.Position);
        Assert.Equal(points, rocks);
    }

    [Fact]
    public void Stopping_a_chain_stops_its_players_with_their_events_even_when_they_had_finished()
    {
        using var world = new EffectWorld();
        // Lasts about three frames, so the child has finished on its own long before the parent's
        // half second is over.
        var child = world.Player(0.05f, name: "Child");
        int childFinished = 0;
        child.OnFinished.AddListener(() => childFinished++);
        var parent = world.Player(0.5f, addWorkers: go =>
        {
            var w = go.AddComponent<M_ManipulatorPlayer>();
            w.manipulators.Add(child);
            w.StopOnStop = true;
        });

        parent.Play();
        Assert.True(child.IsPlaying);
        world.RunToEnd(parent);

        // One finish from its own run and one from the parent's stop, which reaches the child
        // although it is idle.
        Assert.Equal(2, childFinished);
        Assert.False(child.IsPlaying);
    }

    [Fact]
    public void A_shared_entry_set_through_either_player_reaches_its_worker()
    {
        using var world = new EffectWorld();
        var owner = world.Player(name: "Owner", addWorkers: go => go.AddComponent<CallRecorder>());
        var sharer = world.Player(name: "Sharer", addWorkers: go =>
        {
            var g = go.AddComponent<M_DataGetterFromManipulator>();
            g.manipulator = owner;
            g.DataName = "Layer Index";
        });
        // Nothing is played in this test, so Create is called by hand before the sharer's entry is
        // used by name.
        sharer.Create();

        sharer.Set("Layer Index", 3);
        Assert.Equal(3, world.Worker<CallRecorder>(owner).Layer.value);
        owner.Set("Layer Index", 5);
        Assert.Equal(5, sharer.Get<int>("Layer Index"));
        // Both names lead to one object, which is why a write through either player is seen by the
        // other without copying.
        Assert.Same(owner.GetData("Layer Index"), sharer.GetData("Layer Index"));
    }

    [Fact]
    public void A_callback_set_by_name_runs_when_the_effect_stops()
    {
        using var world = new EffectWorld();
        var player = world.Player(0.1f, addWorkers: go => go.AddComponent<M_ActionInvokeOnStop>());
        int calls = 0;
        player.Set<Action?>("ActionToInvoke", () => calls++);

        player.Play();
        world.RunToEnd(player);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void Activation_workers_switch_objects_at_play_at_a_time_and_at_stop()
    {
        using var world = new EffectWorld();
        var a = new GameObject("A");
        var b = new GameObject("B");
        var c = new GameObject("C");
        var player = world.Player(1f, addWorkers: go =>
        {
            // No status is given to any of the three workers, so the check is that switching off
            // is their default.
            var onPlay = go.AddComponent<M_GameObjectSetActive>();
            onPlay.ObjectToSetStatus.value = a;
            var at = go.AddComponent<M_GameObjectSetActiveAt>();
            at.At = 0.5f;
            at.ObjectToSetActive.value = b;
            var onStop = go.AddComponent<M_GameObjectSetActiveOnStop>();
            onStop.ObjectToChangeStatus.value = c;
        });

        player.Play();
        Assert.False(a.ActiveSelf);
        // Twenty frames put t at about 0.33 and forty at about 0.67, one on each side of the 0.5
        // threshold.
        world.Step(20);
        Assert.True(b.ActiveSelf);
        world.Step(20);
        Assert.False(b.ActiveSelf);
        Assert.True(c.ActiveSelf);
        world.RunToEnd(player);
        Assert.False(c.ActiveSelf);
    }

    [Fact]
    public void Slow_motion_writes_the_engine_time_scale_and_leaves_its_end_value()
    {
        using var world = new EffectWorld();
        // The effect lowers the time scale, so it runs on the unscaled clock; on a scaled one it
        // would slow its own progress and the frame counts below would not hold.
        var player = world.Player(0.5f, UpdateMode.UnscaledUpdate, addWorkers: go =>
        {
            var w = go.AddComponent<M_TimeSlowMoOL>();
            (w.From, w.To) = (1f, 0.2f);
            w.Curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        });

        player.Play();
        // Fifteen frames are half of the 0.5 s life, and halfway from 1 to 0.2 is 0.6.
        world.Step(15);
        Assert.InRange(Time.TimeScale, 0.55f, 0.65f);
        // The physics step shrinks with the scale: at 0.6 it is 0.012 instead of 0.02.
        Assert.Equal(Time.TimeScale * 0.02f, Time.FixedDeltaTime, 5);
        world.RunToEnd(player);

        Assert.Equal(0.2f, Time.TimeScale, 5);
    }

    [Fact]
    public void Camera_workers_start_the_shakes_and_kicks_they_name()
    {
        using var world = new EffectWorld();
        var rig = new GameObject("Rig");
        var shaker = rig.AddComponent<CameraShaker>();
        var impulse = rig.AddComponent<CameraImpulse>();
        // A Z radius of 2 and the multiplier of 2 set below give 4, the far limit of the accepted
        // backward kick.
        impulse.ImpulseRadius = new Vector3(1, 1, 2);
        var player = world.Player(1f, addWorkers: go =>
        {
            go.AddComponent<M_CameraCustomShake>().shakeDuration.value = 0.7f;
            go.AddComponent<M_CameraBackImpulseOnPlay>();
        });
        player.Set("BackDistanceMultiplier", 2f);

        player.Play();

        // Read directly after Play, before a frame can change the shake or the impulse.
        Assert.True(shaker.shake);
        Assert.Equal(0.7f, shaker.shakeDuration);
        Assert.InRange(impulse.ImpulseVector.Z, -4f, -2f);
        Assert.True(impulse.ImpulseVector.X <= 0 && impulse.ImpulseVector.Y <= 0);
    }
}
