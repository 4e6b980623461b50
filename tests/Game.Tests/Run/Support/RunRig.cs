/*
 * Hosts a small hand-built scene for the run's tests in place of the full level. Boot creates a
 * harness on an in-memory store, registers a scene that adds the bus, configs and game manager
 * before calling the test's build callback, and loads it. The other helpers make the laser
 * templates, points and probes that such a test needs.
 */
using Engine;
using Game.Core;
using Game.Gameplay;
using Game.Tests.Core.Support;
using Game.Tests.Harness;

namespace Game.Tests.Run.Support;

/// <summary>
/// A small level for the run's tests: a bus and the level lifecycle first, then what the test
/// builds. Laser templates are bare roots with a <see cref="LaserMovement"/>.
/// </summary>
public static class RunRig
{
    public const int SceneIndex = 7;

    public static GameHarness Boot(Action<Scene> build, int level = 0, bool debugBuild = false, Action? beforeLoad = null)
    {
        var store = new MemoryPreferenceStore();
        // The level is stored before the harness exists, so whatever reads it during start-up
        // finds the chosen value.
        store.SetInt("CurrentLevel", level);
        var h = new GameHarness(store, debugBuild: debugBuild);
        // Runs once the host exists but before the scene loads, which suits Tuning overrides: set
        // earlier, they would be lost when the new host reads the file.
        beforeLoad?.Invoke();
        h.Host.RegisterScene(SceneIndex, "RunRig", scene =>
        {
            new GameObject("Bus").AddComponent<Msg>();
            new GameObject("Configs").AddComponent<Configs>();
            new GameObject("GameManager").AddComponent<GamePrefab.GameManager>();
            build(scene);
        });
        h.Host.LoadScene(SceneIndex);
        return h;
    }

    public static GameObject Template(string name) => Template<LaserMovement>(name);

    public static GameObject Template<T>(string name) where T : LaserMovement, new()
    {
        var template = GameObject.CreateTemplate(name);
        template.AddComponent<T>();
        return template;
    }

    /// <summary>
    /// ToList creates the templates once; a lazy sequence would create new ones on each
    /// enumeration.
    /// </summary>
    public static List<GameObject> Templates(params string[] names) => names.Select(n => Template(n)).ToList();

    public static Transform Point(string name, float z)
    {
        var point = new GameObject(name).Transform;
        point.Position = new System.Numerics.Vector3(0, 0, z);
        return point;
    }

    public static BusProbe Probe(params Type[] types) => CoreScenes.Probe("Probe", types);
}
