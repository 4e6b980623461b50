/*
 * Follows a laser from its spawn point to the hold point and on towards the agent. Boot joins the
 * selector, spawn points, spawner, holder and manager, lets three frames pass so the laser list is
 * ready, and only then wakes the spawn points. Tests drive the manager by posting game messages: a
 * started game brings the first laser, a passed laser brings the next, and an ended game stops the
 * supply. They read the result from the holder's CurrentLaser and from the probe's record of spawn
 * messages.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Gameplay;
using Game.Tests.Run.Support;

namespace Game.Tests.Run;

public class LaserSpawnTests
{
    /// <summary>
    /// Lasers travel towards positive Z and the speed-up test takes Z 0 as the agent's place, so
    /// the hold point lies 8 units short of it.
    /// </summary>
    public const float FarZ = -40f, NearZ = -25f, HoldZ = -8f;

    /// <summary>
    /// The null! fields are filled by Boot while the scene is being built, so a Rig is usable only
    /// after Boot returns.
    /// </summary>
    sealed class Rig
    {
        public LaserManager Manager = null!;
        public LaserSpawnPoints Points = null!;
        public LaserHolder Holder = null!;
        public Core.Support.BusProbe Probe = null!;
        public PlayerController Agent = null!;
    }

    // Scene points are engine objects, so they are made once the host is live.
    static Harness.GameHarness Boot(out Rig rig, string lasers, int laserDistance = 1, Func<List<Transform>>? scenePoints = null)
    {
        var r = rig = new Rig();
        var h = RunRig.Boot(_ =>
        {
            r.Probe = RunRig.Probe(typeof(Laser_LaserSpawned), typeof(Laser_EndingLaserMsg), typeof(Lasers_MaxLasers));
            r.Agent = new GameObject("Agent").AddComponent<PlayerController>();
            var selector = new GameObject("Selector").AddComponent<LaserSelector>();
            // A text without names needs its own case, because Split would still return one entry
            // and make a laser out of it.
            selector.levelDatas = [new LaserLevelData { SelectedLasers = lasers.Length == 0 ? [] : RunRig.Templates(lasers.Split(',')) }];
            var pointsObject = new GameObject("SpawnPoints");
            // Kept inactive so that the component doesn't wake before its scene, far and near
            // points are assigned below.
            pointsObject.SetActive(false);
            r.Points = pointsObject.AddComponent<LaserSpawnPoints>();
            // Tests that pass no scene points get an empty list, which leaves just the far and
            // near points to hand out.
            r.Points.SpawnPoints = scenePoints?.Invoke() ?? new List<Transform>();
            r.Points.FarSpawnPoint = RunRig.Point("Far", FarZ);
            r.Points.NearSpawnPoint = RunRig.Point("Near", NearZ);
            var spawner = new GameObject("Spawner").AddComponent<LaserSpawner>();
            spawner.spawnPoints = r.Points;
            spawner.laserSelector = selector;
            spawner.EndLaser = RunRig.Template<XOLaser>("Final");
            r.Holder = new GameObject("Holder").AddComponent<LaserHolder>();
            r.Holder.LaserPoint = RunRig.Point("Hold", HoldZ);
            r.Holder.MinimumSpeed = 10f;
            r.Manager = new GameObject("LaserManager").AddComponent<LaserManager>();
            r.Manager.laserSpawner = spawner;
            r.Manager.laserHolder = r.Holder;
        }, beforeLoad: () => Tuning.Set("laserdistance", laserDistance));
        h.Step(3);
        // Activated after the tuning is in place: the points are settled when the object wakes.
        r.Points.GameObject.SetActive(true);
        return h;
    }

    /// <summary>
    /// The message is delivered in the frame stepped here. What it sets off one frame later
    /// therefore needs another Step in the test.
    /// </summary>
    static void Post(Harness.GameHarness h, Message message)
    {
        Msg.QueueMsg(message);
        h.Step();
    }

    static List<GameObject> Spawned(Rig rig) => rig.Probe.Messages.OfType<Laser_LaserSpawned>().Select(m => m.Laser).ToList();

    /// <summary>
    /// A laserdistance of 1 hands out the far point once before the near one; 0 starts at the near
    /// point. Four calls are enough to show the last point repeating.
    /// </summary>
    [Theory]
    [InlineData(1, "Far,Near,Near,Near")]
    [InlineData(0, "Near,Near,Near,Near")]
    public void Spawn_points_go_far_then_near_and_the_last_point_repeats(int laserDistance, string expected)
    {
        using var h = Boot(out var rig, "A", laserDistance);
        // The query is lazy and GetSpawnPoint moves on with each call, so the names have to be
        // enumerated just once. A second pass would begin at the repeated last point.
        var names = Enumerable.Range(0, 4).Select(_ => rig.Points.GetSpawnPoint()!.Name);
        Assert.Equal(expected.Split(','), names);
    }

    [Fact]
    public void The_scene_points_come_before_the_far_and_near_points()
    {
        using var h = Boot(out var rig, "A", 1, () => [RunRig.Point("Scene", -60f)]);
        var names = Enumerable.Range(0, 4).Select(_ => rig.Points.GetSpawnPoint()!.Name);
        Assert.Equal(["Scene", "Far", "Near", "Near"], names);
    }

    [Fact]
    public void The_first_laser_comes_one_frame_after_the_level_starts_at_the_far_point_facing_forward()
    {
        using var h = Boot(out var rig, "A,B");
        Post(h, new Game_GameStarted(0));
        // Delivering the start message doesn't make the laser yet; the next frame does.
        Assert.Null(rig.Holder.CurrentLaser);
        h.Step();
        var laser = rig.Holder.CurrentLaser!;
        Assert.Equal("A(Clone)", laser.Name);
        Assert.Null(laser.Transform.Parent);
        Assert.Equal(FarZ, laser.Transform.Position.Z, 3);
        Assert.Equal(Quaternion.Identity, laser.Transform.Rotation);
        Assert.True(laser.goingToPoint);
        // The spawn message is looked for two frames after the laser appears, since it has to be
        // sent by the new laser and then delivered.
        h.Step(2);
        Assert.Equal([laser.GameObject], Spawned(rig));
    }

    [Fact]
    public void Each_passed_laser_brings_the_next_a_frame_later_and_the_final_laser_follows_the_list()
    {
        using var h = Boot(out var rig, "A,B");
        Post(h, new Game_GameStarted(0));
        h.Step();
        var names = new List<string> { rig.Holder.CurrentLaser!.Name };
        // The first pass through the loop swaps A for B, the second swaps B for the final laser.
        // The far point was used up by A, so both newcomers must start at the near point.
        for (int i = 0; i < 2; i++)
        {
            var previous = rig.Holder.CurrentLaser!;
            Post(h, new Laser_LaserPassed(previous.GameObject));
            // In the frame that delivers the passing message the holder still has the old laser,
            // and the swap follows one frame later.
            Assert.Same(previous, rig.Holder.CurrentLaser);
            h.Step();
            Assert.NotSame(previous, rig.Holder.CurrentLaser);
            names.Add(rig.Holder.CurrentLaser!.Name);
            Assert.Equal(NearZ, rig.Holder.CurrentLaser.Transform.Position.Z, 3);
        }
        h.Step(2);
        Assert.Equal(["A(Clone)", "B(Clone)", "Final(Clone)"], names);
        Assert.IsType<XOLaser>(rig.Holder.CurrentLaser);
        Assert.Single(rig.Probe.Messages.OfType<Laser_EndingLaserMsg>());
        Assert.Equal(3, Spawned(rig).Count);
    }

    [Fact]
    public void An_empty_list_announces_no_lasers_and_the_final_laser_comes_first()
    {
        using var h = Boot(out var rig, "");
        Assert.Equal(0, rig.Probe.Messages.OfType<Lasers_MaxLasers>().Single().NumberOfLasers);
        Post(h, new Game_GameStarted(0));
        h.Step(2);
        Assert.IsType<XOLaser>(rig.Holder.CurrentLaser);
        // The ending message belongs to the final laser's arrival, so it is expected even though
        // no ordinary laser came before it.
        Assert.Single(rig.Probe.Messages.OfType<Laser_EndingLaserMsg>());
    }

    [Fact]
    public void No_laser_is_made_after_the_level_has_ended()
    {
        using var h = Boot(out var rig, "A,B");
        Post(h, new Game_GameStarted(0));
        h.Step();
        var first = rig.Holder.CurrentLaser!;
        Post(h, new Game_GameEnded(0, false, "A", false, true, 1f));
        // The passing message would normally bring B. Coming after the end of the game it must
        // leave the holder and the spawn count as they were.
        Post(h, new Laser_LaserPassed(first.GameObject));
        h.Step(3);
        Assert.Same(first, rig.Holder.CurrentLaser);
        Assert.Single(Spawned(rig));
    }

    [Fact]
    public void The_approach_glides_linearly_to_the_hold_point_in_two_seconds_and_rests_there()
    {
        using var h = Boot(out var rig, "A");
        Post(h, new Game_GameStarted(0));
        h.Step();
        var laser = rig.Holder.CurrentLaser!;
        h.Step(60);
        // Sixty frames are half of the 120 that two seconds take, so a linear glide from -40 to -8
        // has to be at -24.
        Assert.Equal((FarZ + HoldZ) / 2f, laser.Transform.Position.Z, 1);
        h.Step(59);
        Assert.True(laser.goingToPoint);
        // Sixty frames of 1/120 sum to a hair under 1 in floats: the glide may end one frame late.
        h.RunUntil(() => !laser.goingToPoint, 2);
        Assert.Equal(HoldZ, laser.Transform.Position.Z, 3);
        // Half a second of further frames shows that the laser stays at the hold point instead of
        // drifting on.
        h.Step(30);
        Assert.Equal(HoldZ, laser.Transform.Position.Z, 3);
    }

    [Fact]
    public void An_evasion_during_the_approach_sends_the_laser_on_from_where_it_is_to_reach_the_agent_in_time()
    {
        using var h = Boot(out var rig, "A");
        Post(h, new Game_GameStarted(0));
        h.Step();
        var laser = rig.Holder.CurrentLaser!;
        h.Step(60);
        float z = laser.Transform.Position.Z;
        // About 24 units are left after half the glide. With one second of animation the speed is
        // 24, above the minimum of 10, and sixty frames bring the laser to the agent at Z 0.
        rig.Agent.CurrentAnimationTime = 1f;
        LaserManager.instance!.SuperSpeed();
        Assert.False(laser.gotoPoint);
        Assert.Equal(MathF.Max(-z / 1f, 10f), laser.movementSpeed, 3);
        h.Step(60);
        Assert.Equal(0f, laser.Transform.Position.Z, 1);
    }

    /// <summary>
    /// The speed is distance over time, raised to the minimum if lower: 12 / 0.6 is 20, which a
    /// minimum of 25 lifts to 25. A time of zero, below zero or NaN can't be divided by sensibly
    /// and yields the minimum alone.
    /// </summary>
    [Theory]
    // distance, animation time, minimum speed → speed
    [InlineData(12f, 0.6f, 10f, 20f)]
    [InlineData(12f, 0.6f, 25f, 25f)]
    [InlineData(12f, 0.6f, 0f, 20f)]
    [InlineData(0f, 0.6f, 10f, 10f)]
    [InlineData(12f, 0f, 10f, 10f)]     // no animation time: the minimum, never an infinite speed
    [InlineData(12f, -1f, 10f, 10f)]
    [InlineData(12f, float.NaN, 10f, 10f)]
    public void The_speed_reaches_the_agent_within_the_animation_time_but_never_below_the_minimum(float distance, float time, float minimum, float expected)
    {
        Assert.Equal(expected, LaserHolder.SpeedFor(distance, time, minimum), 4);
    }

    [Fact]
    public void A_speed_up_without_a_laser_does_nothing()
    {
        // No start message is posted, so the holder is empty when the speed-up is asked for. The
        // call has to return without an error in the log.
        using var h = Boot(out var rig, "A");
        LaserManager.instance!.SuperSpeed();
        Assert.Null(rig.Holder.CurrentLaser);
        Assert.DoesNotContain(h.Logs, l => l.Level == LogLevel.Error);
    }
}
