/*
 * Appends the level lifecycle and SlowMo message classes to the caller's list in a fixed order; a
 * second call on the same list would repeat them.
 */
namespace Game.Core;

static partial class MessageCatalog
{
    static partial void AddCore(List<Type> types)
    {
        types.Add(typeof(Game_StartGame));
        types.Add(typeof(Game_GameStarted));
        types.Add(typeof(Game_EndGame));
        types.Add(typeof(Game_GameEnded));
        types.Add(typeof(Game_RestartGame));
        types.Add(typeof(SlowMo_Event));
        types.Add(typeof(SlowMo_Switch));
    }
}
