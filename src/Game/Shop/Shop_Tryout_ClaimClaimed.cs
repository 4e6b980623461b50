using Game.Core;

namespace Game.Shop;

/// <summary>The tried item was kept after the video.</summary>
public sealed class Shop_Tryout_ClaimClaimed : Message
{
    public ShopItem? item;

    public Shop_Tryout_ClaimClaimed() { }

    public Shop_Tryout_ClaimClaimed(ShopItem? item) => this.item = item;
}
