using Engine;
using Game.Core;

namespace Game.Rewards;

/// <summary>
/// The single owner of currency amounts for the whole process. The first one created is kept
/// across scene loads and loads every amount once; a later copy (a scene loaded again) destroys
/// itself and leaves the first one's amounts untouched. From then on the amounts live in memory
/// and each change is written through and announced by its <see cref="Resource"/>.
/// </summary>
public class ResourceManager : Behaviour, IPurse
{
    public static ResourceManager? instance;

    static ResourceManager()
    {
        ProcessState.Register(() => instance = null);
        // The shop and the effect workers sit below this folder and pay or charge through this.
        Purse.Current = () => instance;
    }

    /// <summary>One record per currency (scene data); the default holds cash stored under "Cash".</summary>
    public ResourceDictionary dictionary = new()
    {
        [ResourceType.Cash] = new Resource { Name = "Cash", type = ResourceType.Cash },
    };

    /// <summary>The records of the dictionary, used once to load them.</summary>
    [NonSerialized] public List<Resource> resources = new();

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(this);
        resources = dictionary.Values.ToList();
        foreach (var resource in resources) resource.Load();
    }

    public int GetResource(ResourceType type) => Record(type)?.GetAmount() ?? 0;

    public void AddResource(ResourceType type, int Count) => Record(type)?.Add(Count);

    public bool HasResource(ResourceType type, int Count) => Record(type)?.Has(Count) ?? false;

    /// <summary>Takes the amount without a check: spenders ask <see cref="HasResource"/> first.</summary>
    public void RemoveResource(ResourceType type, int Count) => Record(type)?.Remove(Count);

    public Sprite? GetIcon(ResourceType resourceType) => Record(resourceType)?.GetIcon();

    public int GetConversion(ResourceType resourceType) => Record(resourceType)?.GetConversion() ?? 0;

    Resource? Record(ResourceType type)
    {
        if (dictionary.TryGetValue(type, out var resource)) return resource;
        Log.Error($"ZUNK ResourceManager no record for {type}");
        return null;
    }
}
