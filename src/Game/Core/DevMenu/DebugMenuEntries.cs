using System.Globalization;
using Engine;
using Sdk;

namespace Game.Core;

/// <summary>Adds the typed amount of cash; text that is not a whole number adds nothing.</summary>
public sealed class DebugMenu_AddCoins : Behaviour
{
    public int CurrentCoins;

    public void OnValueChanged(string text) =>
        CurrentCoins = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    public void OnButtonPressed()
    {
        int amount = CurrentCoins;
        Purse.Current()?.AddResource(ResourceType.Cash, amount);
        DebugMenu_Text.SetText("Added " + amount.ToString(CultureInfo.InvariantCulture) + " Coins");
    }
}

/// <summary>Deletes every stored value after a confirmation; the running scene keeps what it holds until it reloads.</summary>
public sealed class DebugMenu_ResetEverything : Behaviour
{
    public void OnButtonPressed() => DebugMenu_Confirm.OpenConfirm(() =>
    {
        Prefs.DeleteAll();
        DebugMenu_Text.SetText("Deleted Save");
    }, null);
}

public sealed class DebugMenu_UnlockEverything : Behaviour
{
    public void OnButtonPressed()
    {
        DeveloperTools.UnlockEverything();
        DebugMenu_Text.SetText("Unlocked Everything");
    }
}

/// <summary>Steps the current environment forward or back and shows its name.</summary>
public sealed class DebugMenu_EnvSwitcher : Behaviour
{
    public Text? currentLevelText;

    protected override void OnEnable() => Show();

    public void OnAdvanceLevel()
    {
        DeveloperTools.AdvanceEnv();
        Show();
    }

    public void OnRetractLevel()
    {
        DeveloperTools.RetractEnv();
        Show();
    }

    void Show()
    {
        if (currentLevelText is not null) currentLevelText.Content = DeveloperTools.CurrentEnvName() ?? "";
    }
}

public sealed class DebugMenu_OpenMediationDebugger : Behaviour
{
    public void OnButtonPressed() => SdkServices.Ads.ShowMediationDebugger();
}

/// <summary>Closes the menu and starts the game again from the boot scene.</summary>
public sealed class DebugMenu_Close : Behaviour
{
    public void OnButtonPressed() => GameRestart.ToBootScene();
}
