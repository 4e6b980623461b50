using Engine;
using Game.Core;

namespace Game.Tests.Core.Support;

/// <summary>Small scenes for core tests: a bus first, then whatever the test adds.</summary>
public static class CoreScenes
{
    /// <summary>Registers a scene holding a bus and the objects the builder adds after it.</summary>
    public static void WithBus(GameHost host, int index, Action<Scene>? more = null) =>
        host.RegisterScene(index, $"BusScene{index}", scene =>
        {
            new GameObject("Bus").AddComponent<Msg>();
            more?.Invoke(scene);
        });

    /// <summary>A scene without a bus.</summary>
    public static void Empty(GameHost host, int index, Action<Scene>? more = null) =>
        host.RegisterScene(index, $"Empty{index}", scene => more?.Invoke(scene));

    public static BusProbe Probe(string name, params Type[] listen)
    {
        var probe = new GameObject(name).AddComponent<BusProbe>();
        probe.Listen.AddRange(listen);
        return probe;
    }
}
