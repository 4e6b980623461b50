using Engine;

namespace Game.Core;

/// <summary>The developer menu's panel: shown on request in debug builds; closing it can restart the game from the boot scene.</summary>
public sealed class DebugMenu : Behaviour
{
    public static DebugMenu? instance;

    static DebugMenu() => ProcessState.Register(() => instance = null);

    public bool CanOpenMenu;
    public GameObject? ViewObject;
    public bool shouldRestart;

    protected override void Awake() => instance = this;

    public static bool IsOpen => instance.IsAlive() && instance!.ViewObject is { ActiveSelf: true };

    public static void OpenMenu()
    {
        // A release build never shows it, whatever the scene data says.
        if (!instance.IsAlive() || !instance!.CanOpenMenu || Configs.instance is not { DebugBuild: true }) return;
        instance.ViewObject?.SetActive(true);
    }

    public static void ShouldRestart()
    {
        if (instance.IsAlive()) instance!.shouldRestart = true;
    }

    public static void CloseMenu()
    {
        if (!instance.IsAlive()) return;
        if (instance!.shouldRestart) GameRestart.ToBootScene();
        instance.ViewObject?.SetActive(false);
    }
}
