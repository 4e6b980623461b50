using Game.Core;

namespace Game.Shop;

/// <summary>A try offer was declined while free tries are on.</summary>
public sealed class Shop_Tryout_FreeTryDeclined : Message
{
    public ShopItem? item;

    public Shop_Tryout_FreeTryDeclined() { }

    public Shop_Tryout_FreeTryDeclined(ShopItem? item) => this.item = item;
}
