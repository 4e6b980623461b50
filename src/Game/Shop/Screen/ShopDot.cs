using Engine;

namespace Game.Shop;

/// <summary>One page dot: its ring image hides while its page is the current one, so the filled dot shows.</summary>
public class ShopDot : Behaviour
{
    public GameObject? SetImage;

    public void SetDot() => SetImage?.SetActive(false);

    public void ResetDot() => SetImage?.SetActive(true);

    public void SetValue(bool current)
    {
        Log.Info($"ShopDot {Name}: {current}");
        SetImage?.SetActive(!current);
    }
}
