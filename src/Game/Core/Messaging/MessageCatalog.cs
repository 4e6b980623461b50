namespace Game.Core;

/// <summary>
/// The list of message classes that can be found by name. Each area of the game lists its own
/// classes in its own file by implementing one of the partial methods below; an area without
/// an implementation simply adds nothing.
/// </summary>
static partial class MessageCatalog
{
    internal static List<Type> All()
    {
        var types = new List<Type>();
        AddCore(types);
        AddRun(types);
        AddWorld(types);
        AddEffects(types);
        AddUI(types);
        AddAds(types);
        AddRewards(types);
        AddEnding(types);
        AddShop(types);
        AddAnalytics(types);
        return types;
    }

    static partial void AddCore(List<Type> types);
    static partial void AddRun(List<Type> types);
    static partial void AddWorld(List<Type> types);
    static partial void AddEffects(List<Type> types);
    static partial void AddUI(List<Type> types);
    static partial void AddAds(List<Type> types);
    static partial void AddRewards(List<Type> types);
    static partial void AddEnding(List<Type> types);
    static partial void AddShop(List<Type> types);
    static partial void AddAnalytics(List<Type> types);
}
