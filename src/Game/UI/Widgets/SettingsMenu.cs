using Engine;
using Sdk;

namespace Game.UI;

/// <summary>
/// The settings pop-up of the landing page. Its privacy button, which opens the consent
/// dialog's privacy prompt again, is there only for players the consent dialog applies to.
/// </summary>
public class SettingsMenu : Behaviour
{
    public const int PrivacyPrompt = 2;

    public GameObject? SettingsButton;
    public GameObject? SettingsPopUp;
    public GameObject? PrivacyButton;

    protected override void Start()
    {
        var configuration = SdkServices.Ads.Configuration;
        if (configuration.ConsentDialogState != ConsentDialogState.Applies) PrivacyButton?.SetActive(false);
    }

    public void Open()
    {
        SettingsPopUp?.SetActive(true);
        SettingsButton?.SetActive(false);
    }

    public void Close()
    {
        SettingsPopUp?.SetActive(false);
        SettingsButton?.SetActive(true);
    }

    public void PrivacyPolicy() => SdkServices.Consent.ShowPrompt(PrivacyPrompt);
}
