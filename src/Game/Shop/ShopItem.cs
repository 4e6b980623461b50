using Engine;
using Game.Ads;
using Game.Core;
using Game.Rewards;
using Game.UI;

namespace Game.Shop;

/// <summary>
/// Something the player can wear or perform: a skin, a trail or an evasion animation. The item
/// is identified everywhere by its asset name (<see cref="AssetName"/>); <see cref="Name"/> is
/// only the text a shop reward shows. Items are shared assets: the registry overwrites their
/// persisted and remote fields when it starts, and run-time changes stay in memory.
/// </summary>
public sealed class ShopItem : DataAsset
{
    /// <summary>The text of a shop reward; not the identity (that is <see cref="AssetName"/>).</summary>
    public new string Name = "";
    /// <summary>Title of the epic reward pop-up.</summary>
    public string RewardName = "";
    public Sprite? icon;
    /// <summary>The model (skin), the trail template (trail) or the animation holder (animation).</summary>
    public GameObject? ViewGameObject;
    public ShopItemPrefabType ViewType;
    public ShopItemDisplay? ShopItemDisplay;
    public bool ShowDisplayName;
    /// <summary>Shown name; also the analytics label.</summary>
    public string DisplayName = "";
    public bool ShowDescription;
    public string Description = "";
    public ShopItemType myType;
    public ShopItemSetType mySetType = ShopItemSetType.None;
    public bool CanBeBought;
    public string CantBeBoughtText = "";
    public ResourceType BuyResource = ResourceType.Cash;
    public int BuyPrice;
    /// <summary>Persisted: bought with cash.</summary>
    public bool Bought;
    public bool CanBeRandomRewarded;
    /// <summary>Persisted: received as a reward.</summary>
    public bool Rewarded;
    public bool CanWatchRVToCollect;
    /// <summary>Owned from the start (authored, never stored).</summary>
    public bool Given;
    public bool Available = true;
    /// <summary>Run-time mark of the equipped item of its type.</summary>
    public bool Equipped;
    /// <summary>Persisted: granted back after a refund.</summary>
    public bool Refunded;
    public bool GetFromRemote;
    public bool GetAvailable;
    public string AvailableString = "";
    public bool GetPrice;
    public string PriceString = "";
    /// <summary>Shop order, higher first.</summary>
    public int ListingPriority;

    public const string BoughtSuffix = " Bought";
    public const string RewardedSuffix = " Rewarded";
    public const string RefundedSuffix = " Refunded";
    const string LegacyUnlockedSuffix = " ProgressUnlocked";
    const string LegacyNumberSuffix = " CurrentNumber";
    const string LegacyDoneMarkPrefix = "DidDeleteProgressUnlocked ";

    /// <summary>The identity: keys, stored choices and lookups all use it.</summary>
    public string AssetName { get => base.Name; set => base.Name = value; }

    /// <summary>Owned: given from the start, rewarded, bought or refunded.</summary>
    public bool IsUseable() => Given || Rewarded || Bought || Refunded;

    public bool IsLocked => !IsUseable();

    /// <summary>Remote overrides, then the stored flags.</summary>
    public void Initialize()
    {
        if (GetFromRemote)
        {
            var remote = RemoteValues.instance;
            if (GetAvailable) Available = remote?.GetBool(AvailableString, Available) ?? Available;
            if (GetPrice) BuyPrice = remote?.GetInt(PriceString, BuyPrice) ?? BuyPrice;
        }
        Load();
    }

    public void Load()
    {
        RemoveLegacyKeys();
        Bought = Prefs.GetBool(AssetName + BoughtSuffix);
        Rewarded = Prefs.GetBool(AssetName + RewardedSuffix);
        Refunded = Prefs.GetBool(AssetName + RefundedSuffix);
        Equipped = false;
    }

    void RemoveLegacyKeys()
    {
        string doneMark = LegacyDoneMarkPrefix + AssetName;
        if (Prefs.GetBool(doneMark) || !Prefs.HasKey(AssetName + LegacyUnlockedSuffix)) return;
        Prefs.DeleteKey(AssetName + LegacyUnlockedSuffix);
        Prefs.DeleteKey(AssetName + LegacyNumberSuffix);
        Prefs.SetBool(doneMark, true);
    }

    public void Save()
    {
        Prefs.SetBool(AssetName + BoughtSuffix, Bought);
        Prefs.SetBool(AssetName + RewardedSuffix, Rewarded);
        Prefs.SetBool(AssetName + RefundedSuffix, Refunded);
    }

    /// <summary>
    /// Buys the item with cash and equips it. An item the player already owns is equipped
    /// without charging again.
    /// </summary>
    public void Buy()
    {
        if (IsUseable())
        {
            Equipped = true;
            ForceEquip();
            return;
        }
        if (!CanBeBought)
        {
            WarningText.CreateWarningText("Cant Be Bought!!!");
            return;
        }
        var wallet = Purse.Current();
        if (wallet is null || !wallet.HasResource(BuyResource, BuyPrice))
        {
            WarningText.CreateWarningText("Not Enough Resources!!!");
            return;
        }
        // The price and the item are one write: a crash must not take the cash and leave the item unbought.
        using (Prefs.BeginBatch())
        {
            Bought = true;
            wallet.RemoveResource(BuyResource, BuyPrice);
            Equipped = true;
            ForceEquip();
            Save();
        }
        Msg.QueueMsg(new Shop_NewItemBoughtMsg(this));
    }

    /// <summary>The item's shop cell was pressed: an owned item is equipped, a locked one offered.</summary>
    public void OnButtonPressed()
    {
        if (IsUseable())
        {
            Equipped = true;
            ForceEquip();
        }
        else Msg.QueueMsg(new Shop_BuyItemView(this));
    }

    /// <summary>Grants the item; with an animation the shop opens on it.</summary>
    public void Reward(bool doAnimation, Action<float>? onDone)
    {
        Rewarded = true;
        Save();
        onDone?.Invoke(0f);
        if (!doAnimation) return;
        // A reward may come where no shop exists (another scene): the item is granted all the same.
        if (ShopManager.instance.IsAlive()) ShopManager.instance!.OpenShop(this);
        else Log.Info($"ShopItem: {AssetName} was granted; there is no shop here to show it");
    }

    public void RVCollected()
    {
        Msg.QueueMsg(new Shop_RVCollected(this));
        Reward(false, null);
        Equipped = true;
        ForceEquip();
    }

    public void TryOutClaim()
    {
        Reward(true, null);
        Equipped = true;
        ForceEquip();
    }

    public void RefundItem()
    {
        Refunded = true;
        Save();
    }

    public void ForceEquip()
    {
        var holder = ShopItemsHolder.instance;
        if (holder is null)
        {
            Log.Warning($"ShopItem: {AssetName} cannot be equipped before the shop registry exists");
            return;
        }
        holder.EquipItem(this);
    }

    /// <summary>Equipped for its type; a tried item does not count.</summary>
    public bool IsEquipped() => ShopItemsHolder.instance?.GetEquippedItem(myType, false) == this;

    public string GetTitleText() => ViewType switch
    {
        ShopItemPrefabType.Skin => "AGENT",
        ShopItemPrefabType.Trail => "Trail",
        ShopItemPrefabType.Animation => "Action",
        _ => "",
    };

    public void OnRewarded(string from) => Msg.QueueMsg(new Reward_Shop_Rewarded(from, this));
    public void OnDisplayed(string from) => Msg.QueueMsg(new Reward_Shop_Displayed(from, this));
    public void OnDeclined(string from) => Msg.QueueMsg(new Reward_Shop_Declined(from, this));
}
