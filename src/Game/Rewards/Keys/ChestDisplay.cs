using System.Numerics;
using Engine;
using Game.UI;

namespace Game.Rewards;

/// <summary>
/// One chest of the flat chest screen: a tap opens it (while the turn allows), the open
/// flip-book plays, and the chest gives way to its reward, shown big (a picture alone) or small
/// with its text, and granted at once.
/// </summary>
public class ChestDisplay : Behaviour
{
    public Reward? myReward;
    public Vector3 targetPosition;
    public Vector3 vel;
    public bool canBeOpened;
    /// <summary>The screen the chest belongs to.</summary>
    public ChestUI? chestUI;
    /// <summary>The closed chest.</summary>
    public GameObject? OriginalDisplay;
    public GameObject? BigDisplay;
    public Image? BigDisplayImage;
    public GameObject? SmallDisplay;
    public Image? SmallDisplayImage;
    public Text? SmallDisplayText;
    public ChestDisplayAnimation? chestDisplayAnimation;
    public UIAnimation? backgroundAnimation;

    public void OnPress()
    {
        if (!canBeOpened) return;
        canBeOpened = false;
        myReward = chestUI?.GetReward();
        chestUI?.OpenedCard();
        if (chestDisplayAnimation is null) ShowReward();
        else chestDisplayAnimation.DoOpenAnimation(ShowReward);
        backgroundAnimation?.Close(null);
    }

    public void MakeOpenable(bool value) => canBeOpened = value;

    public void ShowReward()
    {
        OriginalDisplay?.SetActive(false);
        if (myReward is null)
        {
            Log.Error($"ZUNK ChestDisplay {Name} has no reward to show");
            return;
        }
        string text = myReward.GetText();
        if (string.IsNullOrEmpty(text))
        {
            BigDisplay?.SetActive(true);
            if (BigDisplayImage is not null) BigDisplayImage.Sprite = myReward.GetIcon();
        }
        else
        {
            SmallDisplay?.SetActive(true);
            if (SmallDisplayImage is not null) SmallDisplayImage.Sprite = myReward.GetIcon();
            if (SmallDisplayText is not null) SmallDisplayText.Content = text;
        }
        var at = SmallDisplay?.Transform.Position ?? Transform.Position;
        myReward.GiveReward(at, false, null);
    }

    public void HideReward()
    {
        OriginalDisplay?.SetActive(true);
        BigDisplay?.SetActive(false);
        SmallDisplay?.SetActive(false);
        backgroundAnimation?.Open(null);
        chestDisplayAnimation?.ShowClosed();
    }
}
