/*
 * Appends the reward, key, daily-reward and currency message types to a list supplied by the
 * caller. The method is partial with no access modifier, so if this body were removed, calls to it
 * would compile away and these types would be missing from the list without a compile error.
 */
using Game.Rewards;

namespace Game.Core;

static partial class MessageCatalog
{
    static partial void AddRewards(List<Type> types)
    {
        // Entries are appended with no duplicate check, so a second call on the same list would
        // repeat them.
        types.Add(typeof(Resource_ResourceChangedMsg));
        types.Add(typeof(Resource_RefundMsg));
        types.Add(typeof(DailyReward_ClaimedMsg));
        types.Add(typeof(Reward5Levels_Opened));
        types.Add(typeof(Reward5Level_Claimed));
        types.Add(typeof(Reward5Level_Declined));
        types.Add(typeof(EpicReward_OpenMsg));
        types.Add(typeof(EpicReward_ClaimedMsg));
        types.Add(typeof(EpicReward_DeclinedMsg));
        types.Add(typeof(Key_SpawnKeyMsg));
        types.Add(typeof(Key_OpenChestMenu));
        types.Add(typeof(Key_AnotherThreeKeysMsg));
        types.Add(typeof(Key_NoThanksMsg));
        types.Add(typeof(Reward_Coin_Displayed));
        types.Add(typeof(Reward_Coin_Rewarded));
        types.Add(typeof(Reward_Coin_Declined));
        types.Add(typeof(Reward_Env_Displayed));
        types.Add(typeof(Reward_Env_Rewarded));
        types.Add(typeof(Reward_Env_Declined));
        types.Add(typeof(Reward_Key_Displayed));
        types.Add(typeof(Reward_Key_Rewarded));
        types.Add(typeof(Reward_Key_Declined));
        types.Add(typeof(Reward_Msg));
        types.Add(typeof(Reward_Rewarded));
        types.Add(typeof(Reward_Viewed));
        types.Add(typeof(Key_CollectedMsg));
    }
}
