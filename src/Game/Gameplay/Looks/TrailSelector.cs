using Engine;
using Game.Shop;

namespace Game.Gameplay;

/// <summary>Authoring data naming a trail item; the game reads none of it.</summary>
public sealed class TrailSelector : Component
{
    public ShopItem? trailSkins;
}
