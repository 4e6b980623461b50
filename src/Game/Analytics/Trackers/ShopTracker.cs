/*
 * Turns shop messages into reports and keeps two sets of stored counters. Openings and purchases
 * are counted per run: ResetSessionKeys zeroes them, AddOne raises them as the messages arrive,
 * and OnQuit reports both. Button and tab presses are counted across runs through NextOrdinal, and
 * their number goes out with each report. Items viewed, equipped and collected are passed on
 * without being counted.
 */
using Engine;
using Game.Core;
using Game.Shop;

namespace Game.Analytics;

/// <summary>
/// Reports the shop: openings, items viewed, equipped, bought and collected, and presses of its
/// open button and tabs with how many times, ever, each was pressed; at quit this run's
/// openings and purchases.
/// </summary>
public sealed class ShopTracker : Tracker<ShopTracker>
{
    /// <summary>
    /// Only this key and BoughtKey are reset per run. The four press keys below must stay out of
    /// ResetSessionKeys, or their numbering would restart at 1 in every run.
    /// </summary>
    public const string OpenedKey = "Tracker_ShopOpenedPerSession";
    public const string BoughtKey = "Tracker_ShopBuyPerSession";
    public const string OpenButtonKey = "ShopTracker_OpenButtonPressed";
    public const string SkinTabKey = "ShopTracker_SkinTabPressed";
    public const string AnimationTabKey = "ShopTracker_AnimationTabPressed";
    public const string TrailTabKey = "ShopTracker_TrailTabPressed";

    protected override void ResetSessionKeys()
    {
        Prefs.SetInt(OpenedKey, 0);
        Prefs.SetInt(BoughtKey, 0);
    }

    protected override void OnStart()
    {
        Msg.AddListener(typeof(Shop_OpenShopMsg), OnShopOpened);
        Msg.AddListener(typeof(Shop_NewItemBoughtMsg), OnItemBought);
        Msg.AddListener(typeof(Shop_ViewShopItem), OnItemViewed);
        Msg.AddListener(typeof(Shop_NewItemEquipped), OnItemEquipped);
        Msg.AddListener(typeof(Shop_RVCollected), OnRVCollected);
        Msg.AddListener(typeof(Shop_OpenButtonPressed), OnOpenButtonPressed);
        Msg.AddListener(typeof(Shop_SkinTabPressed), OnSkinTabPressed);
        Msg.AddListener(typeof(Shop_AnimationTabPressed), OnAnimationTabPressed);
        Msg.AddListener(typeof(Shop_TrailTabPressed), OnTrailTabPressed);
    }

    void OnShopOpened(Message message)
    {
        Msg.QueueMsg(new Reporting_Shop_OpenMsg());
        // Counts for the quit report only; the opening message queued above carries no number.
        AddOne(OpenedKey);
    }

    void OnItemBought(Message message)
    {
        Msg.QueueMsg(new Reporting_Shop_ItemBoughtMsg(((Shop_NewItemBoughtMsg)message).item));
        AddOne(BoughtKey);
    }

    void OnItemViewed(Message message) => Msg.QueueMsg(new Reporting_Shop_ItemViewedMsg(((Shop_ViewShopItem)message).item));

    void OnItemEquipped(Message message) => Msg.QueueMsg(new Reporting_Shop_ItemEquippedMsg(((Shop_NewItemEquipped)message).item));

    void OnRVCollected(Message message) => Msg.QueueMsg(new Reporting_Shop_RVCollected(((Shop_RVCollected)message).item));

    /// <summary>
    /// The number includes this press: the first press ever reports 1 and stores 2, and after a
    /// restart the next press reports 2.
    /// </summary>
    void OnOpenButtonPressed(Message message) => Msg.QueueMsg(new Reporting_Shop_OpenButtonPressed(NextOrdinal(OpenButtonKey)));

    void OnSkinTabPressed(Message message) => Msg.QueueMsg(new Reporting_Shop_SkinTabPressed(NextOrdinal(SkinTabKey)));

    void OnAnimationTabPressed(Message message) => Msg.QueueMsg(new Reporting_Shop_AnimationTabPressed(NextOrdinal(AnimationTabKey)));

    void OnTrailTabPressed(Message message) => Msg.QueueMsg(new Reporting_Shop_TrailTabPressed(NextOrdinal(TrailTabKey)));

    /// <summary>
    /// Three openings and one purchase in this run are reported as 3 and 1, whatever earlier runs
    /// counted.
    /// </summary>
    protected override void OnQuit() =>
        Msg.QueueMsg(new Reporting_Shop_PerSession(Prefs.GetInt(OpenedKey, 0), Prefs.GetInt(BoughtKey, 0)));
}
