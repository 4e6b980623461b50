/*
 * Translates coin, shop and environment reward messages into reporting messages. Once OnStart has
 * registered the handlers, the coin ones copy amount and source, the shop ones item and source,
 * and OnEnvRewarded the environment and source. These handlers hold no state and do not touch the
 * per-session key, which is only zeroed by ResetSessionKeys and read by OnQuit.
 */
using Engine;
using Game.Core;
using Game.Rewards;
using Game.Shop;

namespace Game.Analytics;

/// <summary>
/// Reports rewards offered, granted and turned down, by kind and source, and at quit this run's
/// reward total. No reward message adds to that total yet, so it reports 0.
/// </summary>
public sealed class RewardTracker : Tracker<RewardTracker>
{
    public const string PerSessionKey = "Tracker_RewardPerSession";

    /// <summary>
    /// The base Awake calls this before joining the start hook, and destroys a later instance
    /// before it gets this far, so reloading a scene does not reset the value.
    /// </summary>
    protected override void ResetSessionKeys() => Prefs.SetInt(PerSessionKey, 0);

    protected override void OnStart()
    {
        Msg.AddListener(typeof(Reward_Coin_Displayed), OnCoinDisplayed);
        Msg.AddListener(typeof(Reward_Coin_Declined), OnCoinDeclined);
        Msg.AddListener(typeof(Reward_Coin_Rewarded), OnCoinRewarded);
        Msg.AddListener(typeof(Reward_Shop_Displayed), OnShopDisplayed);
        Msg.AddListener(typeof(Reward_Shop_Declined), OnShopDeclined);
        Msg.AddListener(typeof(Reward_Shop_Rewarded), OnShopRewarded);
        Msg.AddListener(typeof(Reward_Env_Rewarded), OnEnvRewarded);
        // Heard, so the bus keeps them, but not reported: the back-end has no event for them.
        Msg.AddListener(typeof(Reward_Env_Displayed), OnEnvDisplayed);
        Msg.AddListener(typeof(Reward_Env_Declined), OnEnvDeclined);
    }

    void OnCoinDisplayed(Message message)
    {
        // The cast relies on OnStart registering this handler for the same type; the other
        // reporting handlers here follow the same rule.
        var coin = (Reward_Coin_Displayed)message;
        Msg.QueueMsg(new Reporting_Reward_CoinDisplayed(coin.Amount, coin.From));
    }

    void OnCoinDeclined(Message message)
    {
        var coin = (Reward_Coin_Declined)message;
        Msg.QueueMsg(new Reporting_Reward_CoinDeclined(coin.Amount, coin.From));
    }

    void OnCoinRewarded(Message message)
    {
        var coin = (Reward_Coin_Rewarded)message;
        Msg.QueueMsg(new Reporting_Reward_CoinRewarded(coin.Amount, coin.From));
    }

    void OnShopDisplayed(Message message)
    {
        var shop = (Reward_Shop_Displayed)message;
        Msg.QueueMsg(new Reporting_Reward_ShopDisplayed(shop.item, shop.from));
    }

    void OnShopDeclined(Message message)
    {
        var shop = (Reward_Shop_Declined)message;
        Msg.QueueMsg(new Reporting_Reward_ShopDeclined(shop.item, shop.from));
    }

    void OnShopRewarded(Message message)
    {
        var shop = (Reward_Shop_Rewarded)message;
        Msg.QueueMsg(new Reporting_Reward_ShopRewarded(shop.item, shop.from));
    }

    void OnEnvRewarded(Message message)
    {
        var env = (Reward_Env_Rewarded)message;
        Msg.QueueMsg(new Reporting_Reward_EnvRewarded(env.envData, env.from));
    }

    /// <summary>
    /// Queues nothing, so a displayed environment reward leaves no trace in the reports, unlike a
    /// displayed coin or shop reward.
    /// </summary>
    void OnEnvDisplayed(Message message) { }

    void OnEnvDeclined(Message message) { }

    /// <summary>
    /// The base calls this only on the subscribed instance, and a missing key reads as 0.
    /// </summary>
    protected override void OnQuit() => Msg.QueueMsg(new Reporting_Reward_PerSession(Prefs.GetInt(PerSessionKey, 0)));
}
