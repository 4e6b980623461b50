using Engine;
using Game.Rewards;
using Game.Core;

namespace Game.Content;

public static partial class BootScene
{
    // The currency owner and the key count live for the process from the first scene on.
    static void AddRewards(SceneContext boot)
    {
        new GameObject("ResourceManager").AddComponent<ResourceManager>().dictionary[ResourceType.Cash].Icon = CashIcon.Banknote;
        // The key count has no guard of its own: a boot scene loaded again keeps the first one.
        if (!KeysManager.instance.IsAlive()) new GameObject("KeysManager").AddComponent<KeysManager>();
        UseRewardIcons();
        AddDailyRewards();
    }

    /// <summary>The calendar's version: a first start stores it and begins the calendar afresh.</summary>
    public const int DailyRewardVersion = 1;

    /// <summary>The daily reward's state, decided once per process when it is made.</summary>
    internal static void AddDailyRewards()
    {
        var daily = new GameObject("DailyRewardManager").AddComponent<DailyRewardManager>();
        daily.DailyRewardVersion = DailyRewardVersion;
        daily.rewardsHolder = RewardAssets.Holder(RewardAssets.DailyHolder);
    }

    /// <summary>Reward data names its pictures; these are the ones drawn in code.</summary>
    internal static void UseRewardIcons() => RewardAssets.IconSource ??= name => name == KeyIcon.Name ? KeyIcon.Sprite : null;
}
