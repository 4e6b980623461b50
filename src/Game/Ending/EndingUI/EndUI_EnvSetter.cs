using Engine;
using Game.UI;
using Kestrow.NewSystem;

namespace Kestrow.UI.EndingUI;

/// <summary>
/// The collectible card's environment: its name and icon, and the way on, the vault when the
/// environment's collection is complete, else the next level.
/// </summary>
public class EndUI_EnvSetter : Behaviour
{
    public Text? EnvName;
    public Image? EnvIcon;
    public GameObject? NextButton;
    public UIAnimation? NextButtonMenu;
    public GameObject? GoToVaultButton;
    public UIAnimation? GoToVaultMenu;

    public void SetEnv()
    {
        var data = CollectibleManager.instance.IsAlive() ? CollectibleManager.instance!.GetCollectibleData() : null;
        if (data is null) Log.Error("ZUNK EndUI_EnvSetter no collection to show");
        if (EnvName is not null) EnvName.Content = data?.GetEnvironmentName() ?? "";
        if (EnvIcon is not null) EnvIcon.Sprite = data?.env?.Icon;
        if (data is not null && data.DidCompleteEnv())
        {
            GoToVaultButton?.SetActive(true);
            GoToVaultMenu?.Open();
        }
        else
        {
            NextButton?.SetActive(true);
            NextButtonMenu?.Open();
        }
    }
}
