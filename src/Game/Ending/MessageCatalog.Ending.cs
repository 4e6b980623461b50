/*
 * Appends the ending's and the vault's message types to the list its caller passes in; a message
 * class added beside them is listed only once it gets its own line here.
 */
using Game.Ending;

namespace Game.Core;

static partial class MessageCatalog
{
    static partial void AddEnding(List<Type> types)
    {
        types.Add(typeof(ContinueButton_OpenMsg));
        types.Add(typeof(End_FinishedFillingMsg));
        types.Add(typeof(End_ShowCodeMsg));
        types.Add(typeof(Decipher_StartedMsg));
        types.Add(typeof(Decipher_RightCodeMsg));
        types.Add(typeof(Decipher_WrongCodeMsg));
        types.Add(typeof(Decipher_NormalReward));
        types.Add(typeof(Decipher_EpicRewardClaimed));
        types.Add(typeof(Decipher_EpicRewardDeclined));
    }
}
