using Engine;

namespace Game.Shop;

/// <summary>The mark of a complete set; while it shows, the item panel offers nothing to buy or watch.</summary>
public class ShopSetCompleteButton : Behaviour
{
    public static ShopSetCompleteButton? instance;

    static ShopSetCompleteButton() => ProcessState.Register(() => instance = null);

    public GameObject? SetButton;

    protected override void Awake() => instance = this;

    public void EnableButton()
    {
        SetButton?.SetActive(true);
        ShopDescription.instance?.SetCompletedButtonActive();
    }

    public void DisableButton() => SetButton?.SetActive(false);
}
