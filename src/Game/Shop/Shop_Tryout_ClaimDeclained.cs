using Game.Core;

namespace Game.Shop;

/// <summary>The tried item was not kept (the class name's spelling is the dispatch key).</summary>
public sealed class Shop_Tryout_ClaimDeclained : Message
{
    public ShopItem? item;

    public Shop_Tryout_ClaimDeclained() { }

    public Shop_Tryout_ClaimDeclained(ShopItem? item) => this.item = item;
}
