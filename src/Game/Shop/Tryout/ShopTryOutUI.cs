/*
 * Runs one try-out pop-up at a time and reports its end to the caller that opened it. OpenMenu
 * answers false when ShopTryout has nothing due; otherwise Open takes an item from ShopTryout and
 * shows the free offer, the video offer or the claim question. Each button handler passes the
 * answer to ShopTryout, which keeps the state, and then calls Close, which reports true. The
 * stored onDone and myShopItem link the two halves: handlers act only while both are set.
 */
using Engine;
using Game.Ads;
using Game.Core;
using Game.UI;

namespace Game.Shop;

/// <summary>
/// The try-out pop-up of the post-level queue: the offer to try a locked item (free, or for a
/// video) or, while one is tried, the question whether to keep it for a video.
/// </summary>
public class ShopTryOutUI : Behaviour, IOneMenuOwner
{
    public static ShopTryOutUI? instance;

    static ShopTryOutUI()
    {
        ProcessState.Register(() => instance = null);
        // The delegate reads instance on each call, so an owner that wakes later is found without
        // registering again.
        PostLevelOwners.ShopTryout = () => PostLevelOwners.Alive(instance);
    }

    public bool done;
    public GameObject? ViewGameObject;
    public ShopItem? myShopItem;
    public GameObject? FreeTryMenu;
    public GameObject? TryMenu;
    public GameObject? ClaimMenu;
    public RvVideo? FreeTryRV;
    public RvVideo? TryRV;
    public RvVideo? ClaimRV;
    public Text? TitleText;
    public Text? ItemTitleText;
    public Image? ItemIcon;
    public GameObject? TryItText;
    public GameObject? ClaimItText;
    public Shop_Arrows? Arrows;
    /// <summary>
    /// Doubles as the marker of an open pop-up: Close sets it to null, and Current then turns
    /// further presses away.
    /// </summary>
    [NonSerialized] public Action<bool>? onDone;

    protected override void Awake() => instance = this;

    public void OpenMenu(Action<bool> onDone)
    {
        this.onDone = onDone;
        var tryout = ShopTryout.instance.IsAlive() ? ShopTryout.instance : null;
        if (tryout is null || !tryout.ShouldOpenMenu)
        {
            onDone?.Invoke(false);
            return;
        }
        Open(tryout, tryout.ShouldOpenTryoutMenu, tryout.ShouldOpenClaimMenu);
    }

    void Open(ShopTryout tryout, bool offer, bool claim)
    {
        // A running try returns the tried item; otherwise this call makes the random pick, so it
        // belongs here and not in the earlier level-end decision.
        myShopItem = tryout.GetTryOutItem();
        if (Configs.NoUI || myShopItem is null)
        {
            // Ends any running try, so its forced entry is removed and the runs show the equipped
            // item again.
            tryout.Clear();
            onDone?.Invoke(false);
            return;
        }
        // The menus and texts keep their state between openings, so all are switched off before
        // one branch switches its own on.
        ViewGameObject?.SetActive(true);
        FreeTryMenu?.SetActive(false);
        TryMenu?.SetActive(false);
        ClaimMenu?.SetActive(false);
        TryItText?.SetActive(false);
        ClaimItText?.SetActive(false);
        if (offer)
        {
            Message opened;
            // A missing setting counts as false and leads to the video offer.
            if (Settings.Has(ShopTryout.FreeTryKey) && Settings.Get<bool>(ShopTryout.FreeTryKey))
            {
                FreeTryMenu?.SetActive(true);
                opened = new Shop_Tryout_FreeTryOpened();
            }
            else
            {
                TryMenu?.SetActive(true);
                TryRV?.Initialize(OnTryOutButton, OnDeclinedTryoutButton, null);
                opened = new Shop_Tryout_TryOpened();
            }
            if (TitleText is not null) TitleText.Content = "TRY " + myShopItem.GetTitleText();
            if (ItemTitleText is not null) ItemTitleText.Content = myShopItem.DisplayName;
            Msg.QueueMsg(opened);
            TryItText?.SetActive(true);
        }
        else if (claim)
        {
            ClaimMenu?.SetActive(true);
            ClaimRV?.Initialize(OnClaimButton, OnDeclinedClaimButton, null);
            if (TitleText is not null) TitleText.Content = "LIKE IT?!";
            if (ItemTitleText is not null) ItemTitleText.Content = myShopItem.DisplayName;
            Msg.QueueMsg(new Shop_Tryout_ClaimOpened());
            ClaimItText?.SetActive(true);
        }
        Arrows?.EnableShopArrows(myShopItem.myType);
        if (ItemIcon is not null) ItemIcon.Sprite = myShopItem.icon;
        myShopItem.OnDisplayed("ShopTryout");
    }

    void Close()
    {
        ViewGameObject?.SetActive(false);
        // The callback is cleared before it runs, so a menu opened from inside it keeps its own
        // onDone.
        var report = onDone;
        onDone = null;
        report?.Invoke(true);
    }

    public void OnTryForFree()
    {
        if (Current() is not { } item) return;
        ShopTryout.instance!.ClaimedTryItem(item, true);
        Close();
    }

    public void OnTryOutButton()
    {
        if (Current() is not { } item) return;
        // ShopTryout records the answer before Close lets the caller continue, so whatever follows
        // already sees the item forced.
        ShopTryout.instance!.ClaimedTryItem(item, false);
        Close();
    }

    public void OnDeclinedTryoutButton()
    {
        if (Current() is not { } item) return;
        ShopTryout.instance!.RejectedTryItem(item);
        Close();
    }

    public void OnClaimButton()
    {
        if (Current() is not { } item) return;
        ShopTryout.instance!.ClaimedGetItem(item);
        Close();
    }

    public void OnDeclinedClaimButton()
    {
        if (Current() is not { } item) return;
        ShopTryout.instance!.RejectedClaimItem(item);
        Close();
    }

    // A button pressed when no pop-up is up (a second press in one frame) does nothing.
    ShopItem? Current() => onDone is not null && myShopItem is not null && ShopTryout.instance.IsAlive() ? myShopItem : null;
}
