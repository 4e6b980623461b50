using Engine;

namespace Game.Rewards;

/// <summary>
/// The owner of currency amounts. Surface that the currency subsystem completes with its stored
/// records and change messages; amounts are only held in memory so far.
/// </summary>
public class ResourceManager : Behaviour
{
    public static ResourceManager? instance;

    static ResourceManager() => ProcessState.Register(() => instance = null);

    readonly Dictionary<ResourceType, int> amounts = new();

    protected override void Awake() => instance = this;

    public int GetResource(ResourceType type) => amounts.TryGetValue(type, out var v) ? v : 0;

    public void AddResource(ResourceType type, int Count) => amounts[type] = GetResource(type) + Count;

    public bool HasResource(ResourceType type, int Count) => GetResource(type) >= Count;

    /// <summary>No floor: spenders test <see cref="HasResource"/> first.</summary>
    public void RemoveResource(ResourceType type, int Count) => amounts[type] = GetResource(type) - Count;
}
