using Engine;
namespace Game.Shop;

/// <summary>Authoring data naming a trail item; the game reads none of it.</summary>
public sealed class TrailSelector : Component
{
    public ShopItem? trailSkins;
}
