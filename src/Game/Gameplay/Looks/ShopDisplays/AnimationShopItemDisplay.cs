using Engine;
using Game.Shop;

namespace Game.Gameplay;

/// <summary>An evasion previews as the run's skin playing it, on its layer at full weight.</summary>
public sealed class AnimationShopItemDisplay : ModelShopItemDisplay
{
    public override void OnDisplayItem(ShopItem item, ShopCameraDisplayParam stage)
    {
        var model = Place(RunSkin(), stage);
        if (model is null) return;
        var animator = model.GetComponentInChildren<Animator>();
        var data = item.ViewGameObject?.GetComponent<AnimationData>();
        if (animator is not null && data is not null)
        {
            animator.SetLayerWeight(data.LayerIndex, 1f);
            animator.Play(data.AnimName, data.LayerIndex);
        }
        model.GetComponentInChildren<PlayerTrail>()?.SetTrail(false);
    }
}
