/*
 * Drives the settings pop-up with clicks in the booted level scene. Level first brings up an ads
 * SDK with a chosen consent state, then boots the scene and hands back the menu found under the UI
 * manager. The tests follow the gear, close and privacy buttons, and the vibration switch, whose
 * value has to reach the vibration manager and the store and outlast a restart.
 */
using Engine;
using Game.Content;
using Game.Core;
using Game.Gameplay;
using Game.Tests.Harness;
using Game.UI;
using Sdk;

namespace Game.Tests.Hud;

/// <summary>The landing page's settings pop-up in the level scene.</summary>
public class SettingsMenuTests
{
    static SettingsMenu Level(GameHarness h, ConsentDialogState state)
    {
        // The network has started and reported whether the consent dialog applies to this player.
        var sdk = new TernavoSdk(new TernavoOptions { ConsentDialogState = state, InitializeDelaySeconds = 0 });
        // The SDK is put in place and initialized before the boot, so the consent state is already
        // known when the scene comes up.
        SdkServices.Ads = sdk;
        sdk.SetSdkKey("key");
        sdk.Initialize();
        h.RunUntil(() => sdk.IsInitialized, 60, "the network starts");
        Assert.Equal(state, sdk.Configuration.ConsentDialogState);
        h.Boot(GameScenes.Level);
        h.SkipTutorial();
        h.Step(30);
        // The search includes inactive objects, so the menu is found even while its part of the UI
        // is hidden.
        return GamePrefab.UIManager.instance!.GameObject.GetComponentInChildren<SettingsMenu>(includeInactive: true)!;
    }

    /// <summary>
    /// Unknown counts as not applying: the button appears only on a definite yes.
    /// </summary>
    [Theory]
    [InlineData(ConsentDialogState.Applies, true)]
    [InlineData(ConsentDialogState.DoesNotApply, false)]
    [InlineData(ConsentDialogState.Unknown, false)]
    public void The_gear_opens_the_pop_up_whose_privacy_button_is_there_only_when_the_consent_dialog_applies(ConsentDialogState state, bool privacy)
    {
        using var h = new GameHarness();
        var menu = Level(h, state);
        Assert.False(menu.SettingsPopUp!.ActiveSelf);
        h.Click(menu.SettingsButton!);
        Assert.True(menu.SettingsPopUp.ActiveSelf);
        Assert.False(menu.SettingsButton!.ActiveSelf);
        Assert.Equal(privacy, menu.PrivacyButton!.ActiveSelf);

        h.Click(menu.SettingsPopUp.Transform.FindDeep("CloseButton")!.GameObject);
        Assert.False(menu.SettingsPopUp.ActiveSelf);
        Assert.True(menu.SettingsButton.ActiveSelf);
    }

    [Fact]
    public void The_privacy_button_opens_the_consent_dialogs_second_prompt()
    {
        using var h = new GameHarness();
        var menu = Level(h, ConsentDialogState.Applies);
        h.Click(menu.SettingsButton!);
        h.Click(menu.PrivacyButton!);
        // The stand-in dialog may answer by itself a frame later: what it was asked is in its log.
        Assert.Contains($"Consent dialog: asking (Prompt {SettingsMenu.PrivacyPrompt})", h.LogTexts);
    }

    [Fact]
    public void The_vibration_switch_silences_the_games_own_vibrations_at_once_and_is_kept()
    {
        using var h = new GameHarness();
        var menu = Level(h, ConsentDialogState.DoesNotApply);
        var toggle = menu.SettingsPopUp!.GetComponentInChildren<Toggle>(includeInactive: true)!;
        h.Click(menu.SettingsButton!);
        h.Step();
        Assert.True(toggle.IsOn);
        Assert.True(VibrationManager.instance!.VibEnabled);

        h.Click(toggle.GameObject);
        Assert.False(toggle.IsOn);
        Assert.False(VibrationManager.instance.VibEnabled);
        // The fallback is 1, so reading 0 proves that the switch really wrote its value.
        Assert.Equal(0, h.Store.GetInt(VibrationSwitch.PlayerKey, 1));

        Msg.QueueMsg(new Game_RestartGame());
        h.Step(5);
        Assert.False(VibrationManager.instance!.VibEnabled);
        // The manager and menu are looked up again after the restart, because the references taken
        // before it may belong to objects that are gone.
        var again = GamePrefab.UIManager.instance!.GameObject.GetComponentInChildren<SettingsMenu>(includeInactive: true)!;
        again.Open();
        h.Step();
        // This search skips inactive objects, so it finds the toggle only because Open has shown
        // the pop-up.
        Assert.False(again.SettingsPopUp!.GetComponentInChildren<Toggle>()!.IsOn);
    }
}
