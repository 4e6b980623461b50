/*
 * Checks the built game content in two ways. Tests that call Level boot the real level scene and
 * inspect the live singletons: environment, props, camera rig, palette keeper and player. The
 * catalogue tests skip the boot, call WorldContent.Register themselves and walk the registered
 * environments and their templates, while the palette test needs no harness. Both environment
 * walks gather one set per environment and compare the first two at the end.
 */
using Engine;
using Game.Content;
using Game.Content.World;
using Game.Core;
using Game.Gameplay;
using Game.Rewards;
using Game.Tests.Harness;

namespace Game.Tests.World;

public class WorldContentTests
{
    /// <summary>
    /// Boots the level and runs two frames before handing it over. A store passed in must be filled
    /// beforehand, since the boot reads the saved environment from it.
    /// </summary>
    static GameHarness Level(MemoryPreferenceStore? store = null)
    {
        var h = new GameHarness(store);
        h.Boot(GameScenes.Level);
        h.Step(2);
        return h;
    }

    /// <summary>
    /// Here -1 means that nothing is stored, which must give the same environment as a stored 0.
    /// </summary>
    [Theory]
    [InlineData(-1, "NeonCity")]
    [InlineData(0, "NeonCity")]
    [InlineData(1, "DesertCanyon")]
    public void The_level_scene_shows_the_stored_environment_with_its_moving_track_under_the_camera(int stored, string name)
    {
        var store = new MemoryPreferenceStore();
        if (stored >= 0) store.SetInt("EnvManager_CurrentIndex", stored);
        using var h = Level(store);

        Assert.Equal(name, EnvManager.instance!.Env!.Name);
        Assert.Equal(WorldContent.PropsNameOf(name), PropsManager.instance!.PropsName);
        // Exactly one child means that a single environment was placed. Its name is the template's
        // name plus the suffix given to instantiated copies.
        var placed = Assert.Single(FullEnvironmentSelector.instance!.Transform.Children);
        Assert.Equal("Env-" + name + "(Clone)", placed.Name);
        Assert.NotNull(Camera.Main);
        Assert.NotNull(VibrationManager.instance);
        Assert.NotNull(CameraShaker.instance);

        var mover = placed.GameObject.GetComponentInChildren<WorldMover>()!;
        float z = mover.MovingTransform!.LocalPosition.Z;
        // The test sends no start message, so the track must already be moving on the freshly
        // opened level. Movement is towards positive z.
        h.Step(30);
        Assert.True(mover.MovingTransform.LocalPosition.Z > z);
    }

    [Fact]
    public void The_run_keeps_only_its_marks_on_the_track_and_the_floor_seen_is_the_environments_scrolling_one()
    {
        using var h = Level();
        var roots = EnvManager.instance!.GameObject.Scene!.GetRootGameObjects();
        var track = Assert.Single(roots, r => r.Name == "RunTrack");

        // Inactive objects are searched too, so a renderer that is merely switched off would also
        // fail this.
        Assert.Empty(track.GetComponentsInChildren<Renderer>(includeInactive: true));
        Assert.Equal(new[] { "Void", "FarSpawnPoint", "NearSpawnPoint", "LaserPoint" }, track.Transform.Children.Select(c => c.Name));
        // Child 0 is the Void, as the ordered name check above has just established.
        Assert.True(track.Transform.GetChild(0).GameObject.GetComponent<BoxCollider>()!.IsTrigger);

        // Searches the whole scene, hidden objects included, but counts only objects named Floor
        // that carry a renderer. A second visible floor anywhere would break the Single below.
        var floors = roots.SelectMany(r => r.GetComponentsInChildren<Transform>(includeInactive: true))
            .Where(t => t.Name == "Floor" && t.GameObject.GetComponent<Renderer>() is not null).ToArray();
        var floor = Assert.Single(floors);
        Assert.NotNull(floor.GameObject.GetComponent<TileManager>());
        Assert.True(floor.IsChildOf(FullEnvironmentSelector.instance!.Transform));
    }

    [Fact]
    public void An_environment_reached_during_the_scene_hands_its_props_to_the_run()
    {
        using var h = Level();
        EnvManager.instance!.AdvanceEnv();
        // No frame is stepped after the advance, so the props must change within the call itself.
        // An empty store starts at NeonCity, which makes DesertCanyon the next one.
        Assert.Equal(WorldContent.PropsNameOf("DesertCanyon"), PropsManager.instance!.PropsName);
    }

    [Fact]
    public void The_level_has_one_main_camera_inside_the_rig_and_one_palette_keeper_colouring_the_run_s_lasers()
    {
        using var h = Level();
        var cameras = Camera.AllCameras;
        var main = Assert.Single(cameras);
        Assert.Same(main, Camera.Main);
        // Fixes the rig's nesting: the shaker sits on the camera's own transform and the impulse
        // moves its parent, so the two motions add up instead of overwriting each other.
        Assert.Same(CameraShaker.instance!.Transform, main.Transform);
        Assert.Same(CameraImpulse.instance!.ImpulseTransform, main.Transform.Parent);
        Assert.True(System.Numerics.Vector3.Distance(Game.Content.Run.RunTrack.CameraPosition, main.Transform.Position) < 0.01f);

        var keepers = ColorsManager.instance!.GameObject.Scene!.GetRootGameObjects().SelectMany(g => g.GetComponentsInChildren<ColorsManager>(true)).ToArray();
        var colors = Assert.Single(keepers);
        // Identity matters here, not equal colours: the keeper must recolour the very material the
        // run's lasers share.
        Assert.Same(Game.Content.Run.RunMaterials.Laser, colors.laserMat);
        Assert.Equal(4, colors.colorPalettes.Count);
        // The palette is looked up through the current index, so the test holds whichever of the
        // four is chosen.
        Assert.Equal(colors.colorPalettes[colors.index].laserHDRColor, colors.laserMat!.GetColor("_EmissionColor"));
        Assert.Equal(colors.colorPalettes[colors.index].fogColor, RenderSettings.FogColor);
    }

    [Fact]
    public void An_ad_over_the_landing_page_hides_the_camera_and_brings_it_back_with_the_agents_repair()
    {
        using var h = Level();
        // Keep this reference before the ad starts, because Camera.Main is null while the camera
        // is hidden.
        var camera = Camera.Main!;
        // FireMsg is delivered at once, so the checks that follow need no step.
        Msg.FireMsg(new Game.Ads.Ads_AdStarted());
        Assert.False(camera.GameObject.ActiveSelf);
        Assert.Null(Camera.Main);
        // A few frames pass to show that nothing switches the camera back on before the ad ends.
        h.Step(5);
        Assert.False(camera.GameObject.ActiveSelf);

        Msg.FireMsg(new Game.Ads.Ads_AdFinished());
        Assert.True(camera.GameObject.ActiveSelf);
        Assert.Same(camera, Camera.Main);
        // The repair is only scheduled at this point; the check is that the call is pending, not
        // that it has run.
        Assert.True(PlayerController.instance!.IsInvoking("Fix"));
    }

    [Fact]
    public void Every_environment_has_six_or_more_distinct_collectibles_with_matching_templates_icons_and_names()
    {
        using var h = new GameHarness();
        WorldContent.Register();
        var kindsSeen = new List<HashSet<CollectibleType>>();
        foreach (var name in WorldContent.Environments)
        {
            var env = WorldResources.LoadEnv(name)!;
            Assert.Equal(name, env.Name);
            Assert.Equal(WorldContent.PropsNameOf(name), env.PropsName);
            Assert.NotNull(env.Icon);
            Assert.True(env.collectibles.Count >= 6);
            var kinds = env.collectibles.Select(c => c.myType).ToHashSet();
            // A set drops duplicates, so equal counts prove that no type occurs twice within one
            // environment.
            Assert.Equal(env.collectibles.Count, kinds.Count);
            foreach (var c in env.collectibles)
            {
                // The type is held both in the list entry and on the prefab's component, and the
                // two must agree when either is changed.
                Assert.Equal(c.myType, c.Prefab!.GetComponent<Collectible>()!.type);
                Assert.NotNull(c.Prefab.GetComponent<Collectible>()!.model);
                Assert.True(c.Prefab.GetComponent<Collectible>()!.model!.ChildCount >= 2);
                Assert.True(c.Prefab.GetComponent<SphereCollider>()!.IsTrigger);
                Assert.NotNull(c.Icon);
                Assert.False(string.IsNullOrWhiteSpace(c.Name));
            }
            kindsSeen.Add(kinds);
        }
        // The first two environments share no collectible type at all, so a new type may be added
        // to only one of them.
        Assert.Empty(kindsSeen[0].Intersect(kindsSeen[1]));
    }

    [Fact]
    public void Each_environments_world_has_a_recyclable_track_a_palette_ground_and_its_own_look()
    {
        using var h = new GameHarness();
        WorldContent.Register();
        var looks = new List<HashSet<string>>();
        foreach (var name in WorldContent.Environments)
        {
            var world = WorldResources.LoadTemplate("Env-" + name)!;
            var mover = world.GetComponentInChildren<WorldMover>()!;
            Assert.True(mover.Objects.Count >= 3);
            // AttachChild is used as a child index, so a segment needs more children than that
            // number for the attachment point to exist.
            Assert.All(mover.Objects, s => Assert.True(s.ChildCount > WorldMover.AttachChild));
            Assert.NotNull(mover.ResetPoint);
            Assert.Contains(world.GetComponentInChildren<TileManager>()!.material!, WorldMaterials.Grounds);
            Assert.NotEmpty(world.GetComponentsInChildren<MovingObject>().SelectMany(m => m.objects));
            Assert.NotNull(world.GetComponent<EnvironmentAtmosphere>());
            looks.Add(world.GetComponentsInChildren<MeshRenderer>().Select(r => r.SharedMaterial!.Name).ToHashSet());
        }
        // Compares material names one way only: at least four used by the first environment must
        // be absent from the second.
        Assert.True(looks[0].Except(looks[1]).Count() >= 4);
    }

    [Fact]
    public void There_are_four_distinct_palettes()
    {
        var palettes = Palettes.All();
        Assert.Equal(4, palettes.Count);
        Assert.Equal(4, palettes.Select(p => p.fogColor).Distinct().Count());
        Assert.Equal(4, palettes.Select(p => p.laserHDRColor).Distinct().Count());
        // The brightest channel must exceed 1, the top of the ordinary colour range, so each laser
        // colour is truly HDR.
        Assert.All(palettes, p => Assert.True(Math.Max(p.laserHDRColor.R, Math.Max(p.laserHDRColor.G, p.laserHDRColor.B)) > 1f));
    }
}
