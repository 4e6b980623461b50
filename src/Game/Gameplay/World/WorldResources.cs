using Engine;
using Game.Rewards;

namespace Game.Gameplay;

/// <summary>
/// Environment templates by resource name ("Env-" + environment name). Content registers a
/// builder per name; a template is built on first use and kept for the process.
/// </summary>
public static class WorldResources
{
    static readonly Dictionary<string, Func<GameObject>> builders = new(StringComparer.Ordinal);
    static readonly Dictionary<string, GameObject> built = new(StringComparer.Ordinal);

    static WorldResources() => ProcessState.Register(() =>
    {
        builders.Clear();
        built.Clear();
    });

    public static void AddTemplate(string name, Func<GameObject> build)
    {
        builders[name] = build;
        built.Remove(name);
    }

    public static bool HasTemplate(string name) => builders.ContainsKey(name);

    /// <summary>The template of that name, or none (logged).</summary>
    public static GameObject? LoadTemplate(string name)
    {
        if (built.TryGetValue(name, out var template)) return template;
        if (!builders.TryGetValue(name, out var build))
        {
            Log.Error($"ZUNK WorldResources There is no template named {name}");
            return null;
        }
        template = build();
        built[name] = template;
        return template;
    }

    /// <summary>The environment asset of that name, or none (logged by the asset loader).</summary>
    public static EnvData? LoadEnv(string name) => Assets.Load<EnvData>(name);
}
