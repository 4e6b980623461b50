using Game.UI;

namespace Game.Tests.UI.Support;

/// <summary>A pop-up owner that answers as the test says: 'F' nothing shown, 'T' shown and closed at once, 'L' shown and reported later.</summary>
public sealed class ScriptedOwner(char answer) : IOneMenuOwner
{
    public int Asked;
    public Action<bool>? Pending;

    public void OpenMenu(Action<bool> onDone)
    {
        Asked++;
        switch (answer)
        {
            case 'F': onDone(false); break;
            case 'T': onDone(true); break;
            default: Pending = onDone; break;
        }
    }

    /// <summary>Builds the owners of the four checks from a code such as "FT-L" ('-' leaves the owner missing).</summary>
    public static ScriptedOwner?[] Install(OneMenu menu, string answers)
    {
        var owners = answers.Select(c => c == '-' ? null : new ScriptedOwner(c)).ToArray();
        menu.FiveLevelRewardsOwner = () => owners[0];
        menu.TKCOwner = () => owners[1];
        menu.EpicRewardOwner = () => owners[2];
        menu.ShopTryoutOwner = () => owners[3];
        return owners;
    }
}
