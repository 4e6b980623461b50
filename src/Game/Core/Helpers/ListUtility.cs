using Engine;

namespace Game.Core;

/// <summary>Random and ordered picks from lists. Callers pass lists with at least one element; an empty one is logged and gives the default.</summary>
public static class ListUtility
{
    /// <summary>An element at a uniformly drawn position.</summary>
    public static T GetRandom<T>(IReadOnlyList<T> list)
    {
        if (IsEmpty(list, nameof(GetRandom))) return default!;
        return list[Rng.Range(0, list.Count)];
    }

    /// <summary>A random element; the first element equal to it is removed.</summary>
    public static T GetRandomAndRemove<T>(List<T> list)
    {
        if (IsEmpty(list, nameof(GetRandomAndRemove))) return default!;
        var picked = list[Rng.Range(0, list.Count)];
        list.Remove(picked);
        return picked;
    }

    public static T GetFirstAndRemove<T>(List<T> list)
    {
        if (IsEmpty(list, nameof(GetFirstAndRemove))) return default!;
        var first = list[0];
        list.RemoveAt(0);
        return first;
    }

    public static T GetLastAndRemove<T>(List<T> list)
    {
        if (IsEmpty(list, nameof(GetLastAndRemove))) return default!;
        var last = list[^1];
        list.RemoveAt(list.Count - 1);
        return last;
    }

    static bool IsEmpty<T>(IReadOnlyCollection<T>? list, string operation)
    {
        if (list is { Count: > 0 }) return false;
        Log.Error($"ListUtility.{operation} was given an empty list");
        return true;
    }
}
