using Engine;
using Game.Shop;

namespace Game.Gameplay;

/// <summary>A skin previews as its own model, without trails.</summary>
public sealed class SkinShopItemDisplay : ModelShopItemDisplay
{
    public override void OnDisplayItem(ShopItem item, ShopCameraDisplayParam stage)
    {
        var model = Place(item.ViewGameObject, stage);
        model?.GetComponentInChildren<PlayerTrail>()?.DisableTrails();
    }
}
