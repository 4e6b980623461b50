using Engine;

namespace Game.Effects;

/// <summary>The workers' uniform pick from a list; an empty list is logged and gives nothing.</summary>
internal static class EffectPick
{
    public static T? Random<T>(IReadOnlyList<T>? list, string who) where T : class
    {
        if (list is null || list.Count == 0)
        {
            Log.Warning($"{who}: nothing to pick from an empty list");
            return null;
        }
        return list[Rng.Range(0, list.Count)];
    }
}
