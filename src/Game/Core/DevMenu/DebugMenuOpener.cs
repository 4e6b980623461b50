using Engine;

namespace Game.Core;

/// <summary>The invisible button that opens the developer menu from its fifth press on, in debug builds only.</summary>
public sealed class DebugMenuOpener : Behaviour
{
    public const int PressesToOpen = 5;

    public int counter;
    public bool opened;

    public void OnButtonPressed()
    {
        if (Configs.instance is not { DebugBuild: true } || opened) return;
        counter++;
        if (counter >= PressesToOpen) DebugMenu.OpenMenu();
    }
}
