using Game.Core;

namespace Game.Shop;

/// <summary>A try offer was declined while free tries are off.</summary>
public sealed class Shop_Tryout_TryDeclined : Message
{
    public ShopItem? item;

    public Shop_Tryout_TryDeclined() { }

    public Shop_Tryout_TryDeclined(ShopItem? item) => this.item = item;
}
