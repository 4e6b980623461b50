using Engine;
using Game.Ads;
using Game.Core;

namespace Game.Content;

/// <summary>
/// The objects every scene with messages begins with. Each service sits on its own root object:
/// the kept-first services move their object to the persistent scene, and a duplicate destroys
/// its own object, which must not take anything else with it.
/// </summary>
public static class SceneServices
{
    /// <summary>Remote values, tuning entries and developer switches, in that order (tuning reads remote values when created).</summary>
    public static void AddKeptServices(SceneContext context)
    {
        new GameObject("RemoteValues").AddComponent<RemoteValues>();
        context.Settings = new GameObject("Settings").AddComponent<Settings>();
        context.Configs = new GameObject("Configs").AddComponent<Configs>();
        SaveStatusLayout.Build();
    }

    public static void AddBus(SceneContext context) => context.Bus = new GameObject("Messaging").AddComponent<Msg>();
}
