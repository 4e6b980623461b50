using Engine;
using Game.Content;
using Game.Core;
using Game.Tests.Harness;

namespace Game.Tests.World.Support;

/// <summary>Small scenes for world tests: the kept services and a bus, then what the test adds.</summary>
public static class WorldScenes
{
    public const int Index = 7;

    /// <summary>A harness whose scene <see cref="Index"/> holds tuning, a bus and the test's objects; the scene is loaded and started.</summary>
    public static GameHarness Start(Action<Scene> build, MemoryPreferenceStore? store = null, bool debugBuild = false, int seed = 12345, Action<Scene>? beforeBus = null)
    {
        var h = new GameHarness(store, seed: seed, debugBuild: debugBuild);
        Register(h.Host, build, beforeBus);
        h.Host.LoadScene(Index);
        h.Step();
        return h;
    }

    /// <summary>Objects of <paramref name="beforeBus"/> are made after the kept services and before the bus, as the level scene makes its environment service.</summary>
    public static void Register(GameHost host, Action<Scene> build, Action<Scene>? beforeBus = null) =>
        host.RegisterScene(Index, "WorldTest", scene =>
        {
            var context = new SceneContext(scene);
            SceneServices.AddKeptServices(context);
            beforeBus?.Invoke(scene);
            SceneServices.AddBus(context);
            build(scene);
        });

    /// <summary>Changes an authored tuning value for the rest of this host.</summary>
    public static void Tune(string name, object value)
    {
        switch (SettingsAsset.Table[name])
        {
            case BoolSettingsEntry b: b.value = (bool)value; break;
            case IntSettingsEntry i: i.Value = (int)value; break;
            case FloatSettingsEntry f: f.value = (float)value; break;
            case StringSettingsEntry s: s.value = (string)value; break;
        }
    }
}
