using Game.Core;

namespace Game.Rewards;

/// <summary>A chest visit opened: its number.</summary>
public sealed class Key_OpenChestMenu : Message
{
    public int openCount;

    public Key_OpenChestMenu() { }

    public Key_OpenChestMenu(int openCount) => this.openCount = openCount;
}
