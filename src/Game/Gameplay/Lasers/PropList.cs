using Engine;

namespace Game.Gameplay;

/// <summary>
/// The prop templates of one environment, found by the environment's props name. Lists are
/// registered once per process by whoever builds the props.
/// </summary>
public sealed class PropList : DataAsset
{
    static readonly Dictionary<string, PropList> byName = new(StringComparer.Ordinal);

    static PropList() => ProcessState.Register(() => byName.Clear());

    public List<GameObject> list = new();

    public static void Register(PropList propList)
    {
        if (propList is null || string.IsNullOrEmpty(propList.Name))
        {
            Log.Error("PropList: a prop list needs a name to be found by");
            return;
        }
        byName[propList.Name] = propList;
    }

    public static PropList? Load(string? name) =>
        name is not null && byName.TryGetValue(name, out var found) ? found : null;
}
