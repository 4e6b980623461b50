using Engine;
using Game.Core;

namespace Game.Effects;

/// <summary>The workers' uniform pick from a list; an empty list is logged by the worker and gives nothing.</summary>
internal static class EffectPick
{
    public static T? Random<T>(IReadOnlyList<T>? list, string who) where T : class
    {
        if (list is null || list.Count == 0)
        {
            Log.Warning($"{who}: nothing to pick from an empty list");
            return null;
        }
        return ListUtility.GetRandom(list);
    }
}
