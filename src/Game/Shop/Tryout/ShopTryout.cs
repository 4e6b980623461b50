using Engine;
using Game.Ads;
using Game.Core;
using GamePrefab;

namespace Game.Shop;

/// <summary>
/// Decides at each level end whether the try-out offer or the question about a tried item is
/// due, and keeps the try's state across runs. While a try runs, the tried item is forced for its
/// type, so the runs show it although it is not owned.
/// </summary>
public class ShopTryout : Behaviour
{
    public const string EnabledKey = "Shop_Tryout_Enabled";
    public const string FirstAppearKey = "ShopTryout_FirstAppear";
    public const string FreqKey = "ShopTryout_Freq";
    public const string FreeTryKey = "ShopTryout_FreeTry_Enabled";
    public const string SkippedCountKey = "ShopTryout_SkippedCount";
    public const string ForcingItemKey = "ShopTryout_ForcingItem";
    public const string ItemNameKey = "ShopTryout_ItemName";

    public static ShopTryout? instance;

    static ShopTryout() => ProcessState.Register(() => instance = null);

    public bool ShouldOpenTryoutMenu;
    public bool ShouldOpenClaimMenu;

    public int SkippedCount { get => Prefs.GetInt(SkippedCountKey, 0); set => Prefs.SetInt(SkippedCountKey, value); }
    public bool ForcingItem { get => Prefs.GetInt(ForcingItemKey, 0) == 1; set => Prefs.SetInt(ForcingItemKey, value ? 1 : 0); }
    public string TryOutItemName { get => Prefs.GetString(ItemNameKey, ""); set => Prefs.SetString(ItemNameKey, value ?? ""); }

    public bool ShouldOpenMenu => ShouldOpenTryoutMenu || ShouldOpenClaimMenu;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (Tuning<bool>(EnabledKey)) Msg.AddListener(typeof(Game_GameEnded), OnGameEnded);
    }

    protected override void OnDestroy() => Msg.RemoveListener(typeof(Game_GameEnded), OnGameEnded);

    void OnGameEnded(Message message)
    {
        var ads = AdsManager.instance.IsAlive() ? AdsManager.instance : null;
        if (ads is null || !ads.RewardedAdAvailable()) return;
        int level = GameManager.instance?.CurrentLevel ?? 0;
        Decide(level);
    }

    /// <summary>The decision for the end of <paramref name="level"/>, with a video ready.</summary>
    public void Decide(int level)
    {
        int first = Tuning<int>(FirstAppearKey);
        int freq = Tuning<int>(FreqKey);
        if (level < first) return;
        if (ForcingItem)
        {
            ShouldOpenTryoutMenu = false;
            ShouldOpenClaimMenu = true;
            return;
        }
        if (level == first) SkippedCount = freq;
        if (SkippedCount < freq)
        {
            SkippedCount += 1;
            return;
        }
        SkippedCount = 0;
        // Only asks whether an item is there: the pick that hands one out is made when the offer shows.
        if (ShopItemsHolder.instance?.HasRandomLockedItem(false) == true) ShouldOpenTryoutMenu = true;
    }

    /// <summary>The item being tried, or while nothing is, a new locked item that may be randomly rewarded.</summary>
    public ShopItem? GetTryOutItem()
    {
        var holder = ShopItemsHolder.instance;
        if (holder is null) return null;
        if (ForcingItem)
        {
            if (holder.GetItemByName(TryOutItemName) is { } tried) return tried;
            Log.Warning($"ShopTryout: the tried item {TryOutItemName} no longer exists; the try ends");
            EndTry();
        }
        return holder.GetRandomLockedItem(true);
    }

    public void ClaimedTryItem(ShopItem item, bool free)
    {
        var holder = ShopItemsHolder.instance;
        // A forced entry left over from an earlier try would keep the new item from showing.
        if (holder is not null && holder.forcedItems.TryGetValue(item.myType, out var stale) && stale != item.AssetName)
            holder.RemoveForceItem(item);
        ForcingItem = true;
        TryOutItemName = item.AssetName;
        holder?.AddForceItem(item);
        Msg.QueueMsg(free ? new Shop_Tryout_FreeTryClaimed(item) : new Shop_Tryout_TryClaimed(item));
        item.OnRewarded("ShopTryout_Try");
    }

    public void ClaimedGetItem(ShopItem item)
    {
        ShopItemsHolder.instance?.RemoveForceItem(item);
        ForcingItem = false;
        TryOutItemName = "";
        item.TryOutClaim();
        Msg.QueueMsg(new Shop_Tryout_ClaimClaimed(item));
        item.OnRewarded("ShopTryout_Claim");
    }

    public void RejectedTryItem(ShopItem item)
    {
        Msg.QueueMsg(Tuning<bool>(FreeTryKey) ? new Shop_Tryout_FreeTryDeclined(item) : new Shop_Tryout_TryDeclined(item));
        item.OnDeclined("ShopTryout_Try");
    }

    public void RejectedClaimItem(ShopItem item)
    {
        ForcingItem = false;
        ShopItemsHolder.instance?.RemoveForceItem(item);
        Msg.QueueMsg(new Shop_Tryout_ClaimDeclained(item));
        item.OnDeclined("ShopTryout_Claim");
    }

    /// <summary>Ends the try without asking; the tried item stops showing.</summary>
    public void Clear() => EndTry();

    void EndTry()
    {
        RemoveForcedEntry(TryOutItemName);
        ForcingItem = false;
        TryOutItemName = "";
    }

    // The item may be gone, so its entry is found by the stored name.
    static void RemoveForcedEntry(string name)
    {
        var holder = ShopItemsHolder.instance;
        if (holder is null || string.IsNullOrEmpty(name)) return;
        var stale = holder.forcedItems.Where(e => e.Value == name).Select(e => e.Key).ToList();
        if (stale.Count == 0) return;
        foreach (var type in stale) holder.forcedItems.Remove(type);
        holder.Save();
    }

    static T Tuning<T>(string key) where T : struct => Settings.Has(key) ? Settings.Get<T>(key) : default;
}
