using Game.Core;

namespace Game.Shop;

// Reward notices of a shop item, posted by the item on behalf of the reward that grants it.

/// <summary>A shop item was offered as a reward.</summary>
public sealed class Reward_Shop_Displayed : Message
{
    public ShopItem item;
    public string from;

    public Reward_Shop_Displayed(string from, ShopItem item)
    {
        this.item = item;
        this.from = from ?? "";
    }
}

/// <summary>A shop item was granted as a reward.</summary>
public sealed class Reward_Shop_Rewarded : Message
{
    public ShopItem item;
    public string from;

    public Reward_Shop_Rewarded(string from, ShopItem item)
    {
        this.item = item;
        this.from = from ?? "";
    }
}

/// <summary>A shop item offered as a reward was turned down.</summary>
public sealed class Reward_Shop_Declined : Message
{
    public ShopItem item;
    public string from;

    public Reward_Shop_Declined(string from, ShopItem item)
    {
        this.item = item;
        this.from = from ?? "";
    }
}
