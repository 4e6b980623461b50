using Engine;

namespace Game.Shop;

/// <summary>A page or a cell of the shop that hears when it becomes the current one and when it stops being it.</summary>
public abstract class ShopOnAppearOnScreen : Behaviour
{
    public virtual void OnAppearOnScreen() { }

    public virtual void DisappearFromScreen() { }

    /// <summary>A page that comes on screen starts without the set-complete button; its own set check may show it again.</summary>
    public void AppearOnScreen()
    {
        ShopSetCompleteButton.instance?.DisableButton();
        OnAppearOnScreen();
    }
}
