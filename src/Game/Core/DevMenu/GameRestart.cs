using Engine;

namespace Game.Core;

/// <summary>
/// The developer's restart: back to the boot scene as a fresh start of play. The start hook
/// keeps its subscribers: the process-wide services (the key counter, the analytics fan-out,
/// the trackers) subscribed once and must hear every later bus, or they fall silent for the
/// rest of the process.
/// </summary>
public static class GameRestart
{
    public const int BootScene = 0;

    public static void ToBootScene()
    {
        if (DebugMenu.instance.IsAlive()) DebugMenu.instance!.ViewObject?.SetActive(false);
        // A menu closed during slow motion must not leave the new start slowed down.
        TimeMaster.SetTime(1f);
        SceneManager.LoadScene(BootScene);
    }
}
