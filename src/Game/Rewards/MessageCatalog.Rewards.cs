using Game.Rewards;

namespace Game.Core;

static partial class MessageCatalog
{
    static partial void AddRewards(List<Type> types)
    {
        types.Add(typeof(Resource_ResourceChangedMsg));
        types.Add(typeof(Resource_RefundMsg));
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
