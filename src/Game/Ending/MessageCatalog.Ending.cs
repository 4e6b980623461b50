using Game.Ending;

namespace Game.Core;

static partial class MessageCatalog
{
    static partial void AddEnding(List<Type> types)
    {
        types.Add(typeof(ContinueButton_OpenMsg));
        types.Add(typeof(End_FinishedFillingMsg));
        types.Add(typeof(End_ShowCodeMsg));
    }
}
