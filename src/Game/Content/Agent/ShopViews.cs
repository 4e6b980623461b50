using Engine;

namespace Game.Content.Agent;

/// <summary>
/// The templates shop items show, by the name an item's data gives: "Skin/{skin}" for an agent
/// model, "Trail/{style}" for a trail. Each is built once per process, on first use.
/// </summary>
public static class ShopViews
{
    public const string SkinPrefix = "Skin/";
    public const string TrailPrefix = "Trail/";

    static readonly Dictionary<string, GameObject> built = new();

    static ShopViews() => ProcessState.Register(() => built.Clear());

    public static GameObject? Find(string view)
    {
        if (string.IsNullOrEmpty(view)) return null;
        if (built.TryGetValue(view, out var template)) return template;
        GameObject? made = null;
        if (view.StartsWith(SkinPrefix, StringComparison.Ordinal) && AgentSkins.Find(view[SkinPrefix.Length..]) is { } skin)
            made = AgentBuilder.Build(skin);
        else if (view.StartsWith(TrailPrefix, StringComparison.Ordinal) && TrailStyles.Find(view[TrailPrefix.Length..]) is { } style)
            made = TrailTemplates.Build(style);
        if (made is not null) built[view] = made;
        return made;
    }
}
