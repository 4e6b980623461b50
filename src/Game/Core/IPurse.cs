namespace Game.Core;

/// <summary>The player's amounts of each currency, as the pieces that pay or charge see them.</summary>
public interface IPurse
{
    void AddResource(ResourceType type, int Count);
    bool HasResource(ResourceType type, int Count);
    void RemoveResource(ResourceType type, int Count);
}

/// <summary>Where the purse is found; the rewards' resource manager registers itself. None until then.</summary>
public static class Purse
{
    public static Func<IPurse?> Current = () => null;
}
