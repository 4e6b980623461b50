/*
 * Puts the run's skin on the shop stage, gives its trail component the item's template and sets
 * the skin dancing.
 */
using Engine;
using Game.Shop;

namespace Game.Gameplay;

/// <summary>A trail previews on the run's skin, which dances so the trail streams.</summary>
public sealed class TrailShopItemDisplay : ModelShopItemDisplay
{
    public const string DanceParameter = "Dance";

    public override void OnDisplayItem(ShopItem item, ShopCameraDisplayParam stage)
    {
        var model = Place(RunSkin(), stage);
        if (model is null) return;
        if (model.GetComponentInChildren<PlayerTrail>() is { } trail && item.ViewGameObject is { } template)
        {
            trail.SetTrail(template);
            trail.StopFakeMoving();
        }
        // Runs even if the model has no PlayerTrail or the item no template.
        model.GetComponentInChildren<Animator>()?.SetBool(DanceParameter, true);
    }
}
