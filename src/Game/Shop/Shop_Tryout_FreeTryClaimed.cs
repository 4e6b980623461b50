/*
 * Tells listeners which item's free try was accepted; ShopTryout.ClaimedTryItem queues it when
 * free is true.
 */
using Game.Core;

namespace Game.Shop;

/// <summary>A free try was accepted.</summary>
public sealed class Shop_Tryout_FreeTryClaimed : Message
{
    public ShopItem? item;

    public Shop_Tryout_FreeTryClaimed() { }

    public Shop_Tryout_FreeTryClaimed(ShopItem? item) => this.item = item;
}
