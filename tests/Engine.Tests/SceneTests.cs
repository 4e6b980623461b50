/*
 * Checks scene loading and the list of objects a scene keeps. Builders are registered on a World
 * by build index, SceneManager.LoadScene records a request, and the next Step carries it out at
 * the end of its frame: the old scene is torn down, then the new one is built. Lifecycle order is
 * read from the World's Journal, which includes per-frame messages such as Update once Frames is
 * set. The last tests compare the object list with a model kept by the test while objects come and
 * go.
 */
using Engine.Tests.Support;

namespace Engine.Tests;

public class SceneTests
{
    [Fact]
    public void A_surviving_object_keeps_running_across_reloads_while_scene_objects_are_replaced()
    {
        using var w = new World();
        Probe survivor = null!;
        var sceneProbes = new List<Probe>();
        w.Load(_ =>
        {
            survivor = w.Probe("keep");
            EngineObject.DontDestroyOnLoad(survivor.GameObject);
            sceneProbes.Add(w.Probe("s"));
        });
        w.Scene(1, _ => sceneProbes.Add(w.Probe("s")));
        w.Step();
        for (int reload = 0; reload < 2; reload++)
        {
            SceneManager.LoadScene(1);
            // LoadScene only queues the reload, so a step is needed after each request; two
            // requests without one would merge into a single load.
            w.Step();
        }
        w.Journal.Frames = true;
        w.Journal.Clear();
        w.Step();

        Assert.True(survivor.IsAlive());
        Assert.DoesNotContain("keep.OnDisable", w.Journal.Entries);
        // One probe from the first load and one from each of the two reloads.
        Assert.Equal(3, sceneProbes.Count);
        Assert.False(sceneProbes[0].IsAlive());
        Assert.False(sceneProbes[1].IsAlive());
        Assert.True(sceneProbes[2].IsAlive());
        // The new probe awoke at the end of the previous frame, so its Start opens this one. The
        // survivor has no Start here, as it had its own long before, and it goes first in each
        // phase because it is older.
        Assert.Equal("s.Start keep.FixedUpdate s.FixedUpdate keep.Update s.Update keep.LateUpdate s.LateUpdate", w.Journal.Take());
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
        Assert.Same(survivor, GameObject.Find("keep")!.GetComponent<Probe>());
    }

    [Theory]
    [InlineData(new[] { 1, 1 }, 1)]
    [InlineData(new[] { 1, 2 }, 2)]
    [InlineData(new[] { 2, 1, 2 }, 2)]
    public void Several_load_requests_in_one_frame_load_once_and_the_last_wins(int[] requests, int expected)
    {
        using var w = new World();
        var builds = new List<int>();
        w.Load(_ => { });
        w.Scene(1, _ => builds.Add(1)).Scene(2, _ => builds.Add(2));
        // The requests are made before any step, so they fall together. For 2, 1, 2 only the final
        // 2 is built, although 2 was also asked for first.
        foreach (var r in requests) SceneManager.LoadScene(r);
        Assert.Empty(builds); // nothing happens before the end of the frame
        w.Step();
        Assert.Equal([expected], builds);
        Assert.Equal(expected, SceneManager.ActiveScene.BuildIndex);
        w.Step(3);
        // Stepping on shows that no overruled request is still waiting.
        Assert.Single(builds);
    }

    [Fact]
    public void A_load_requested_in_an_update_runs_at_the_end_of_that_frame_after_LateUpdate()
    {
        using var w = new World();
        Probe p = null!;
        w.Load(_ => p = w.Probe("old"));
        w.Scene(1, _ => w.Probe("new"));
        p.UpdateHook = _ => SceneManager.LoadScene(1);
        w.Journal.Clear();
        w.Journal.Frames = true;
        w.Step();
        // The updating object finishes its frame before it is torn down. The new probe awakes in
        // the same frame but gets no Start until the next one. No FixedUpdate appears, since the
        // first frame banks too little time for a fixed step.
        Assert.Equal("old.Start old.Update old.LateUpdate old.OnDisable old.OnDestroy new.Awake new.OnEnable", w.Journal.Take());
    }

    [Fact]
    public void The_old_scene_is_gone_before_the_new_one_is_built()
    {
        using var w = new World();
        Probe old = null!;
        // Starts as true so that the test fails if the builder never runs.
        bool oldAliveDuringBuild = true;
        w.Load(_ => old = w.Probe("old"));
        w.Scene(1, _ => oldAliveDuringBuild = old.IsAlive());
        SceneManager.LoadScene(1);
        w.Step();
        Assert.False(oldAliveDuringBuild);
    }

    [Fact]
    public void Objects_made_while_a_scene_unloads_do_not_outlive_it()
    {
        using var w = new World();
        Probe p = null!;
        GameObject? madeOnDisable = null;
        w.Load(_ => p = w.Probe("p"));
        w.Scene(1, _ => { });
        // The hook runs in the middle of the unload and adds an object to the scene being emptied,
        // so the teardown has to catch objects that were not there when it began.
        p.DisableHook = _ => madeOnDisable = new GameObject("late");
        SceneManager.LoadScene(1);
        w.Step();
        Assert.NotNull(madeOnDisable);
        Assert.False(madeOnDisable.IsAlive());
        Assert.Empty(SceneManager.ActiveScene.Objects);
    }

    [Fact]
    public void An_unknown_build_index_is_logged_and_nothing_changes()
    {
        using var w = new World();
        w.Load(_ => w.Probe("p"));
        SceneManager.LoadScene(7);
        w.Step();
        // The failed request must leave the loaded scene 0 in place, not unload it first.
        Assert.Equal(0, SceneManager.ActiveScene.BuildIndex);
        Assert.Contains(w.Errors, e => e.Text.Contains("build index 7"));
    }

    [Fact]
    public void The_time_scale_survives_a_scene_load()
    {
        using var w = new World();
        w.Load(_ => { }).Scene(1, _ => { });
        Time.TimeScale = 0.25f;
        SceneManager.LoadScene(1);
        w.Step();
        Assert.Equal(0.25f, Time.TimeScale);
    }

    [Fact]
    public void Scene_loaded_handlers_run_after_the_new_objects_awoke_and_one_that_throws_is_logged()
    {
        using var w = new World();
        var seen = new List<string>();
        w.Scene(0, _ => w.Probe("p"));
        // This handler is added first on purpose: the second one is reached only if the exception
        // is caught per handler.
        SceneManager.SceneLoaded += _ => throw new InvalidOperationException("handler broke");
        // Take runs inside the handler, so the text holds just what had happened by then: Awake
        // and OnEnable, and no Start.
        SceneManager.SceneLoaded += s => seen.Add($"{s.BuildIndex} {w.Journal.Take()}");
        // The host loads at once, without a step. The builder is only registered above, so that
        // both handlers are in place before this load.
        w.Host.LoadScene(0);
        Assert.Equal(["0 p.Awake p.OnEnable"], seen);
        Assert.Contains(w.Logs, e => e.Level == LogLevel.Exception && e.Text.Contains("handler broke"));
    }

    [Fact]
    public void New_objects_join_the_active_scene_and_re_parenting_moves_them_to_their_parents_scene()
    {
        using var w = new World();
        GameObject keep = null!;
        w.Load(_ => { keep = new GameObject("keep"); EngineObject.DontDestroyOnLoad(keep); });
        var loose = new GameObject("loose");
        Assert.Same(SceneManager.ActiveScene, loose.Scene);
        // A child belongs to its parent's scene, so loose leaves the active scene here and is then
        // spared by the load below.
        loose.Transform.SetParent(keep.Transform);
        Assert.Same(keep.Scene, loose.Scene);
        w.Scene(1, _ => { });
        SceneManager.LoadScene(1);
        w.Step();
        Assert.True(loose.IsAlive());
    }

    /// <summary>
    /// The cases take objects from the front, the back and the middle of the list, two apart, and
    /// all at once, where closing the gaps could go wrong in different ways.
    /// </summary>
    [Theory]
    [InlineData("A")]
    [InlineData("B")]
    [InlineData("D")]
    [InlineData("F")]
    [InlineData("G")]
    [InlineData("A,G")]
    [InlineData("C,E")]
    [InlineData("A,B,C,D,E,F,G")]
    public void The_scene_lists_its_other_objects_in_creation_order_after_some_are_destroyed(string destroyed)
    {
        using var w = new World();
        var names = new[] { "A", "B", "C", "D", "E", "F", "G" };
        var made = new Dictionary<string, GameObject>();
        w.Load(_ =>
        {
            foreach (var n in names) made[n] = new GameObject(n);
        });
        w.Step();
        var gone = destroyed.Split(',');
        foreach (var n in gone) EngineObject.Destroy(made[n]);
        w.Step();
        // Except keeps the order of names, which is the creation order the scene has to match.
        Assert.Equal(names.Except(gone), SceneManager.ActiveScene.Objects.Select(o => o.Name));
    }

    [Theory]
    [InlineData("A,B", "C,D")]
    [InlineData("G,F", "E,new1")]
    [InlineData("C,E", "A,new2,G")]
    [InlineData("B,D,F", "new1,new2")]
    [InlineData("A,B,C,D,E,F,G", "new1")]
    public void Objects_destroyed_in_turns_with_others_made_between_leave_the_rest_in_creation_order(string first, string second)
    {
        using var w = new World();
        var names = new[] { "A", "B", "C", "D", "E", "F", "G" };
        var made = new Dictionary<string, GameObject>();
        w.Load(_ =>
        {
            foreach (var n in names) made[n] = new GameObject(n);
            // Children are listed too, and go with their parent.
            new GameObject(names[2] + "child", made["C"].Transform);
        });
        w.Step();
        // The expected list is taken from the scene once and from then on changed by hand, so
        // later reads are checked against a separate model.
        var expected = SceneManager.ActiveScene.Objects.Select(o => o.Name).ToList();

        foreach (var n in first.Split(',')) Destroy(n);
        w.Step();
        Assert.Equal(expected, SceneManager.ActiveScene.Objects.Select(o => o.Name));
        foreach (var n in new[] { "new1", "new2" })
        {
            // New objects go to the end of the list, never into a gap left by a destroyed one;
            // otherwise new1 could turn up where an old object stood.
            made[n] = new GameObject(n);
            expected.Add(n);
        }
        // The second turn removes objects listed after the list was read and closed up again.
        foreach (var n in second.Split(',')) Destroy(n);
        w.Step();
        Assert.Equal(expected, SceneManager.ActiveScene.Objects.Select(o => o.Name));
        // The child of C is listed among the objects but is not a root. If C is already gone, the
        // filter has nothing to remove.
        Assert.Equal(expected.Where(n => n != "Cchild"), SceneManager.ActiveScene.GetRootGameObjects().Select(o => o.Name));

        // Destroys the object and updates the model together. Destroying C also takes its child,
        // so both names leave the list.
        void Destroy(string name)
        {
            EngineObject.Destroy(made[name]);
            expected.Remove(name);
            if (name == "C") expected.Remove("Cchild");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(300)]
    public void A_scene_that_spawns_and_destroys_without_being_read_keeps_its_list_short_and_in_order(int kept)
    {
        using var w = new World();
        var keptObjects = new List<GameObject>();
        w.Load(_ =>
        {
            for (int i = 0; i < kept; i++) keptObjects.Add(new GameObject("kept" + i));
        });
        w.Step();
        // The scene is held directly so that the loop can check Slots without reading Objects,
        // since a read closes the gaps and would hide a list that only grows.
        var scene = SceneManager.ActiveScene;
        var flying = new Queue<GameObject>();
        int made = 0;
        for (int frame = 0; frame < 400; frame++)
        {
            // A few live spawns at a time, each destroyed some frames after it was made.
            for (int i = 0; i < 3; i++) flying.Enqueue(new GameObject("spawn" + made++));
            while (flying.Count > 12) EngineObject.Destroy(flying.Dequeue());
            w.Step();
            int live = kept + flying.Count;
            // Slots counts entries including gaps, and the limit scales with the live objects.
            // With none kept and 12 spawns alive it is 3 · 12 + 8 = 44, far below the 1200 spawns
            // made in total. With 300 kept it is 944, still below the 1500 objects made.
            Assert.True(scene.Slots <= 3 * live + 8, $"frame {frame}: {scene.Slots} slots for {live} objects");
        }
        Assert.Equal(keptObjects.Concat(flying).Select(o => o.Name), scene.Objects.Select(o => o.Name));
        // The read just above closed the remaining gaps, so the count is now exact. Swapping the
        // two checks would break this one whenever gaps were left.
        Assert.Equal(kept + flying.Count, scene.Slots);
    }
}
