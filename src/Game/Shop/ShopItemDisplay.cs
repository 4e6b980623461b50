using System.Numerics;
using Engine;

namespace Game.Shop;

/// <summary>How the shop's stage previews one kind of item: where its camera stands, how the preview is made and removed.</summary>
public abstract class ShopItemDisplay : DataAsset
{
    /// <summary>The stage camera's local position for this kind.</summary>
    public Vector3 CameraPosition;

    public void SetUp(ShopCameraDisplayParam stage)
    {
        if (stage.Camera is not null) stage.Camera.LocalPosition = CameraPosition;
    }

    public void DisplayItem(ShopItem item, ShopCameraDisplayParam stage)
    {
        SetUp(stage);
        OnDisplayItem(item, stage);
    }

    public virtual void OnDisplayItem(ShopItem item, ShopCameraDisplayParam stage) { }

    /// <summary>Removes what this kind showed; <paramref name="item"/> is the one about to be shown.</summary>
    public virtual void CleanUp(ShopItem item, ShopCameraDisplayParam stage) { }
}
