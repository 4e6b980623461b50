using Game.Core;

namespace Game.Shop;

/// <summary>A try was accepted after the video.</summary>
public sealed class Shop_Tryout_TryClaimed : Message
{
    public ShopItem? item;

    public Shop_Tryout_TryClaimed() { }

    public Shop_Tryout_TryClaimed(ShopItem? item) => this.item = item;
}
