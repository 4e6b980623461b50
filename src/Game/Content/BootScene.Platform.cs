using Engine;
using Game.Core;

namespace Game.Content;

public static partial class BootScene
{
    // The reminders are rescheduled at every start; attribution starts when the ad network is up.
    static void AddPlatformServices(SceneContext boot)
    {
        new GameObject("Notifs").AddComponent<Notifs>();
        new GameObject("WistrelInitializer").AddComponent<WistrelInitializer>();
    }
}
