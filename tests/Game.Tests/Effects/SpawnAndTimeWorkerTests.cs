/*
 * Checks workers that spawn copies of a template or change the time scale, and the order in which
 * players tick. Spawn tests build a template, play an effect, and look the copies up in the active
 * scene by name. The time and tick-order tests count frames or compare positions, so their numbers
 * depend on the 1/60 s step and on the player's UpdateMode.
 */
using System.Numerics;
using Engine;
using Game.Effects;

namespace Game.Tests.Effects;

public class SpawnAndTimeWorkerTests
{
    /// <summary>A template whose own effect player runs long, so a test can tell whether the copy's effect was played.</summary>
    static GameObject Template(string name)
    {
        var template = GameObject.CreateTemplate(name);
        // The offset and the 45 degree turn differ from the defaults on purpose, so a test can see
        // whether a copy kept the template's local pose or dropped it.
        template.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        template.Transform.LocalRotation = Rotations.Euler(0, 45, 0);
        template.AddComponent<Manipulator>().LifeTime = 100f;
        return template;
    }

    /// <summary>
    /// Matches the "(Clone)" suffix given to copies, so the template itself is not counted.
    /// </summary>
    static List<GameObject> Copies(string name) =>
        SceneManager.ActiveScene.Objects.Where(o => o.Name == name + "(Clone)").ToList();

    /// <summary>
    /// The kind picks the worker. The two SpawnOnPlay cases use the same one and differ only in
    /// PlayManipulator, which decides whether the copy's own effect is started.
    /// </summary>
    [Theory]
    [InlineData("SpawnOnPlay", false)]
    [InlineData("SpawnOnPlayAndPlay", true)]
    [InlineData("FromListOnPlay", false)]
    public void Spawning_at_a_position_places_an_unparented_unrotated_copy_there(string kind, bool copyPlays)
    {
        using var world = new EffectWorld();
        var template = Template("Crate");
        var spot = new GameObject("Spot").Transform;
        spot.Position = new Vector3(4, 1, -2);
        var player = world.Player(1f, addWorkers: go =>
        {
            if (kind == "FromListOnPlay") go.AddComponent<M_SpawnFromListOnPlay>().Objects.value = new List<GameObject> { template };
            else go.AddComponent<M_SpawnOnPlay>().PlayManipulator = copyPlays;
        });
        // The list worker spawns at its player's position, so the player is moved to the spot and
        // one position check serves the three cases.
        if (kind == "FromListOnPlay") player.Transform.Position = spot.Position;
        player.Set("ObjectToSpawn", template);
        player.Set("PositionToSpawn", spot);

        player.Play();

        var copy = Assert.Single(Copies("Crate"));
        Assert.Null(copy.Transform.Parent);
        // The copy must stand at exactly (4, 1, -2): with the template's offset added, Y would be
        // 1.5.
        Assert.Equal(spot.Position, copy.Transform.Position);
        Assert.True(Rotations.Angle(Quaternion.Identity, copy.Transform.Rotation) < 0.01f);
        Assert.Equal(copyPlays, copy.GetComponent<Manipulator>()!.IsPlaying);
    }

    [Fact]
    public void Spawning_under_a_parent_keeps_the_templates_local_pose_each_time_the_event_fires()
    {
        using var world = new EffectWorld();
        var template = Template("Shard");
        var parent = new GameObject("Holder").Transform;
        parent.Position = new Vector3(10, 0, 0);
        var player = world.Player(1f, addWorkers: go =>
        {
            var w = go.AddComponent<M_SpawnAtPosition>();
            w.ObjectToSpawn.value = template;
            w.ObjectParent.value = parent;
            w.AtTime = 0.25f;
            w.MoreThanOnce = true;
        });

        player.Play();
        Assert.Equal(0, parent.ChildCount);
        world.RunToEnd(player);

        Assert.Equal(3, parent.ChildCount); // past 0.25, 0.5 and 0.75
        Assert.All(Copies("Shard"), c =>
        {
            Assert.Same(parent, c.Transform.Parent);
            // The pose is compared in local space. The parent stands at X 10, so a copy placed by
            // world position would have a different local one.
            Assert.Equal(new Vector3(0, 0.5f, 0), c.Transform.LocalPosition);
        });
    }

    [Fact]
    public void Slow_motion_on_a_scaled_player_slows_the_player_that_carries_it()
    {
        using var world = new EffectWorld();
        var player = world.Player(1f, UpdateMode.Update, addWorkers: go =>
        {
            var w = go.AddComponent<M_TimeSlowMoOL>();
            (w.From, w.To) = (0.5f, 0.5f);
            // Leaves the physics step alone, which the last assertion checks against the value
            // read before Play.
            w.ChangeFixedDeltaTime = false;
        });
        float fixedBefore = Time.FixedDeltaTime;

        player.Play();
        // The first tick covers 1/60 s and later ones 1/120 s, so the remaining 59/60 s takes 118
        // ticks, 119 in all. The range allows for rounding at the end.
        int frames = world.RunToEnd(player);

        // The first tick runs at full speed; every later one at half.
        Assert.InRange(frames, 118, 121);
        // The scale is still 0.5 once the effect has ended: finishing does not put it back.
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal(fixedBefore, Time.FixedDeltaTime);
    }

    /// <summary>Moves its own object one unit along x in every per-frame update.</summary>
    sealed class Mover : Behaviour
    {
        protected override void Update() => Transform.Position += Vector3.UnitX;
    }

    /// <summary>
    /// The lag is one frame of the leader's movement. After five frames the leader is at X 5; a
    /// player in Update mode ran before it and copied 4, while one in LateUpdate copied 5.
    /// </summary>
    [Theory]
    [InlineData(UpdateMode.LateUpdate, 0f)]
    [InlineData(UpdateMode.Update, 1f)]
    public void A_late_player_ticks_after_every_per_frame_update(UpdateMode mode, float lag)
    {
        using var world = new EffectWorld();
        var player = world.Player(10f, mode, addWorkers: go => go.AddComponent<M_MoveFollowTransform>());
        // Created after the player, so its update comes after the player's in the per-frame pass.
        var leader = new GameObject("Leader").AddComponent<Mover>().Transform;
        player.Set("", leader);

        player.Play();
        world.Step(5);

        Assert.Equal(leader.Position.X - lag, player.Transform.Position.X, 4);
    }
}
