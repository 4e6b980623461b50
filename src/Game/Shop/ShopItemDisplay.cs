using System.Numerics;
using Engine;

namespace Game.Shop;

/// <summary>
/// How the shop's stage previews one kind of item. Only the camera offset is here; the shop
/// preview completes the kinds and their display and clean-up steps.
/// </summary>
public abstract class ShopItemDisplay : DataAsset
{
    /// <summary>The stage camera's local position for this kind.</summary>
    public Vector3 CameraPosition;
}
