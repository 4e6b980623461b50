/*
 * Flies lasers through trigger volumes and checks the messages and object states that result. Boot
 * builds a small scene with a probe on the message bus, Fly sends a moving clone along positive Z,
 * and the tests step the harness until a message or a deactivation shows the outcome. The later
 * tests clone a final laser at Z -20 and look at the collectible it takes on as a child, and the
 * last one measures how a beam's model is scaled in. Boot has to come before the clones, because
 * it brings up the scene and the probe that hears them.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Gameplay;
using Game.Tests.Run.Support;

namespace Game.Tests.Run;

public class LaserPassingTests
{
    sealed class ObstacleLike : LaserMovement { }

    sealed class OneCollectible : Kestrow.NewSystem.CollectibleManager
    {
        public GameObject? Template;
        public override GameObject? GetCollectible() => Template;
    }

    /// <summary>
    /// Runs one frame after the scene is built, so the volumes are in place before a test makes its
    /// laser. The more callback runs inside the same scene setup and can add objects such as a
    /// collectible source.
    /// </summary>
    static Harness.GameHarness Boot(out Core.Support.BusProbe probe, int level = 0, Action<Scene>? more = null)
    {
        // A lambda can't capture an out parameter, so the probe goes through this local and is
        // handed out after the boot.
        Core.Support.BusProbe p = null!;
        var h = RunRig.Boot(scene =>
        {
            p = RunRig.Probe(typeof(Laser_LaserPassed), typeof(Game_EndGame), typeof(Laser_LaserSpawned));
            var volume = new GameObject("Void") { Tag = LaserMovement.VoidTag };
            // With a depth of 1 around Z 3 the void covers Z 2.5 to 3.5.
            volume.Transform.Position = new Vector3(0f, 1f, 3f);
            var box = volume.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(20f, 10f, 1f);
            // This trigger covers Z 0.75 to 1.25, so a laser coming from Z -2 meets it before the
            // void. A laser that reacted to any trigger would stop short here and fail the
            // position check in the first test.
            var other = new GameObject("Other") { Tag = "Untagged" };
            other.Transform.Position = new Vector3(0f, 1f, 1f);
            var otherBox = other.AddComponent<BoxCollider>();
            otherBox.IsTrigger = true;
            otherBox.Size = new Vector3(20f, 10f, 0.5f);
            more?.Invoke(scene);
        }, level);
        probe = p;
        h.Step();
        return h;
    }

    /// <summary>
    /// T may be a derived type, since the lookup by LaserMovement on the clone also finds
    /// subclasses.
    /// </summary>
    static LaserMovement Fly<T>(string name) where T : LaserMovement, new()
    {
        var template = RunRig.Template<T>(name);
        var beam = new GameObject("Beam", template.Transform);
        beam.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        beam.AddComponent<BoxCollider>().IsTrigger = true;
        beam.Transform.LocalScale = new Vector3(5f, 0.1f, 0.1f);
        // The Rigidbody sits on the root and the collider on the child, so the tests rely on the
        // child's trigger contact reaching the laser component above it.
        var body = template.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var laser = EngineObject.Instantiate(template, new Vector3(0f, 0f, -2f), Quaternion.Identity).GetComponent<LaserMovement>()!;
        // At 20 units a second the 4.5 units to the void's near face take about 14 frames of 1/60
        // second, well inside the 30 frames the tests allow.
        laser.IncreaseSpeed(20f);
        return laser;
    }

    [Fact]
    public void An_ordinary_laser_entering_the_void_is_announced_once_and_deactivated()
    {
        using var h = Boot(out var probe);
        var laser = Fly<LaserMovement>("Plain");
        h.RunUntil(() => !laser.GameObject.ActiveSelf, 30);
        // Ten more frames give a second announcement the chance to appear, so the Single below
        // proves that there is just one.
        h.Step(10);
        var passed = Assert.Single(probe.Messages.OfType<Laser_LaserPassed>());
        Assert.Same(laser.GameObject, passed.Laser);
        Assert.Empty(probe.Messages.OfType<Game_EndGame>());
        Assert.InRange(laser.Transform.Position.Z, 2f, 3.5f);
    }

    [Fact]
    public void An_obstacle_derived_from_the_laser_passes_like_one()
    {
        using var h = Boot(out var probe);
        var laser = Fly<ObstacleLike>("Door");
        h.RunUntil(() => !laser.GameObject.ActiveSelf, 30);
        h.Step(2);
        Assert.Single(probe.Messages.OfType<Laser_LaserPassed>());
        Assert.Empty(probe.Messages.OfType<Game_EndGame>());
    }

    [Fact]
    public void The_final_laser_entering_the_void_wins_and_flies_on()
    {
        using var h = Boot(out var probe);
        var laser = Fly<XOLaser>("Final");
        h.RunUntil(() => probe.Messages.OfType<Game_EndGame>().Any(), 30);
        var end = Assert.Single(probe.Messages.OfType<Game_EndGame>());
        Assert.True(end.success);
        Assert.Equal("NotDead", end.endText);
        Assert.True(end.deathByLaser);
        Assert.Equal(0f, end.endDelay);
        Assert.Empty(probe.Messages.OfType<Laser_LaserPassed>());
        // The void doesn't switch the final laser off. Ten frames at 20 units a second are about
        // 3.3 units, so a gain of more than 1 shows that it still flies.
        float z = laser.Transform.Position.Z;
        h.Step(10);
        Assert.True(laser.GameObject.ActiveSelf);
        Assert.True(laser.Transform.Position.Z > z + 1f);
    }

    [Fact]
    public void Every_laser_announces_its_start_with_itself()
    {
        using var h = Boot(out var probe);
        var laser = Fly<XOLaser>("Final");
        h.Step(2);
        Assert.Same(laser.GameObject, Assert.Single(probe.Messages.OfType<Laser_LaserSpawned>()).Laser);
    }

    /// <summary>
    /// Point i sits at local X i + 1, so a test can work back from a collectible's X to the point's
    /// index. The locations map a level to such an index.
    /// </summary>
    static GameObject FinalWithPoints(int points, params int[] locations)
    {
        var template = RunRig.Template<XOLaser>("Final");
        var final = template.GetComponent<XOLaser>()!;
        for (int i = 0; i < points; i++)
        {
            var point = new GameObject("Point " + i, template.Transform).Transform;
            point.LocalPosition = new Vector3(i + 1, 0.5f, 0f);
            final.SpawnPoints.Add(point);
        }
        final.SpawnLocations = locations.ToList();
        return template;
    }

    /// <summary>
    /// Level 1 with the table 0, 2, 1 reads entry 1 and gets point 2. Level 5 has no entry, and
    /// location 7 matches none of the three points, so those rows accept any index from 0 to 2.
    /// </summary>
    [Theory]
    // level, the level's location table, the points the collectible may sit on
    [InlineData(1, new[] { 0, 2, 1 }, new[] { 2 })]
    [InlineData(2, new[] { 0, 2, 1 }, new[] { 1 })]
    [InlineData(5, new[] { 0, 2, 1 }, new[] { 0, 1, 2 })]   // past the table: any point
    [InlineData(1, new[] { 0, 7, 1 }, new[] { 0, 1, 2 })]   // a location that is no point: any point, logged
    public void The_final_laser_carries_the_collectible_at_the_levels_point(int level, int[] locations, int[] allowed)
    {
        var collectible = GameObject.CreateTemplate("Gem");
        using var h = Boot(out _, level, _ => new GameObject("Collection").AddComponent<OneCollectible>().Template = collectible);
        var laser = EngineObject.Instantiate(FinalWithPoints(3, locations), new Vector3(0f, 0f, -20f), Quaternion.Identity);
        h.Step();
        var gem = laser.Transform.Children.Single(c => c.Name == "Gem(Clone)");
        Assert.True(gem.GameObject.ActiveSelf);
        // Undoes the offset from FinalWithPoints: a gem at X 3 gives point 2. Rounding comes
        // before the cast, which would otherwise cut 2.9999 down to 2.
        int at = (int)MathF.Round(gem.LocalPosition.X) - 1;
        Assert.Contains(at, allowed);
        Assert.Equal(Quaternion.Identity, gem.Rotation);
        // The log is expected only when the table holds a location past the three points and the
        // level lies inside the table. Merely running past the table's end must not log it.
        Assert.Equal(locations.Any(l => l >= 3) && level < locations.Length, h.LogTexts.Any(t => t.Contains("is not one of its 3 points")));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void On_the_first_level_the_collectible_may_be_held_back(bool noCollectibleOnLevelZero, bool shown)
    {
        var collectible = GameObject.CreateTemplate("Gem");
        using var h = Boot(out _, 0, _ => new GameObject("Collection").AddComponent<OneCollectible>().Template = collectible);
        // Set before the clone is made, so the value is in place for the laser's first frame. The
        // gem is attached in both cases, as Single demands, and only its active state differs.
        Tuning.Set("Collectible_NoCollectibleLevelZero", noCollectibleOnLevelZero);
        var laser = EngineObject.Instantiate(FinalWithPoints(2, 0), new Vector3(0f, 0f, -20f), Quaternion.Identity);
        h.Step();
        Assert.Equal(shown, laser.Transform.Children.Single(c => c.Name == "Gem(Clone)").GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_collectible_waiting_the_final_laser_carries_none()
    {
        using var h = Boot(out _, 1, _ => new GameObject("Collection").AddComponent<OneCollectible>());
        var laser = EngineObject.Instantiate(FinalWithPoints(2, 0, 1), new Vector3(0f, 0f, -20f), Quaternion.Identity);
        h.Step();
        // The two children are the spawn points; a carried collectible would make it three.
        Assert.Equal(2, laser.Transform.ChildCount);
    }

    /// <summary>
    /// The X scale grows by 2/60 a frame: 1/30 after one frame, 0.5 after fifteen and full length
    /// after about thirty.
    /// </summary>
    [Fact]
    public void A_beam_grows_in_along_its_length_over_half_a_second()
    {
        using var h = Boot(out _);
        var template = RunRig.Template("Grower");
        var beam = new GameObject("Beam", template.Transform);
        var model = new GameObject("Model", beam.Transform);
        // The model is assigned on the template but the checks read the clone's Beam/Model, so the
        // cloned Laser must refer to the cloned child.
        beam.AddComponent<Laser>().model = model.Transform;
        var copy = EngineObject.Instantiate(template).Transform.Find("Beam/Model")!;
        h.Step();
        Assert.Equal(new Vector3(2f / 60f, 1f, 1f), copy.LocalScale);
        h.Step(14);
        Assert.Equal(0.5f, copy.LocalScale.X, 3);
        h.Step(30);
        // The growth may overshoot 1 by up to one frame's step, with a little room for float
        // error, and must then stay at exactly that value.
        Assert.InRange(copy.LocalScale.X, 1f, 1f + 2f / 60f + 1e-4f);
        float grown = copy.LocalScale.X;
        h.Step(10);
        Assert.Equal(grown, copy.LocalScale.X);
    }
}
