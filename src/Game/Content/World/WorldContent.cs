using Engine;
using Game.Gameplay;
using Game.Rewards;

namespace Game.Content.World;

/// <summary>
/// The environments of the game, in play order, made findable once per process: each one's
/// data asset by its name and its world template as "Env-" + name (built on first use).
/// </summary>
public static class WorldContent
{
    /// <summary>Resource names of the environments, in play order.</summary>
    public static readonly IReadOnlyList<string> Environments = [NeonCity.Name, DesertCanyon.Name];

    static bool registered;

    static WorldContent() => ProcessState.Register(() => registered = false);

    public static void Register()
    {
        if (registered) return;
        registered = true;
        Add(NeonCity.Name, 0, NeonCity.Collectibles, NeonCity.Build, NeonCity.Props);
        Add(DesertCanyon.Name, 1, DesertCanyon.Collectibles, DesertCanyon.Build, DesertCanyon.Props);
    }

    /// <summary>The name of the prop list an environment's levels use.</summary>
    public static string PropsNameOf(string environment) => environment + "Props";

    static void Add(string name, int index, (CollectibleType Kind, string Title)[] kinds, Func<GameObject> build, string[] props)
    {
        var env = new EnvData { Name = name, EnvIndex = index, PropsName = PropsNameOf(name), Icon = EnvironmentIcons.For(name) };
        foreach (var (kind, title) in kinds)
            env.collectibles.Add(new Env_Collectible_Type
            {
                myType = kind,
                Name = title,
                Prefab = CollectibleTemplates.For(kind),
                Icon = CollectibleIcons.For(kind),
            });
        Assets.Add(name, env);
        var propList = new PropList { Name = env.PropsName };
        foreach (var prop in props) propList.list.Add(Obstacles.ObstacleTemplates.Get(prop));
        PropList.Register(propList);
        WorldResources.AddTemplate(FullEnvironmentSelector.TemplatePrefix + name, build);
    }
}
