using Game.Rewards;

namespace Game.Core;

static partial class MessageCatalog
{
    static partial void AddRewards(List<Type> types)
    {
        types.Add(typeof(Resource_ResourceChangedMsg));
        types.Add(typeof(Resource_RefundMsg));
    }
}
