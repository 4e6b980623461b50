using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// One entry of the fixed level table: its lasers in order, or a count drawn from the tuning
/// range, and, with <see cref="Randomize"/>, drawn at random without repetition.
/// </summary>
[Serializable]
public sealed class LaserLevelData
{
    public List<GameObject> SelectedLasers = new();
    public bool UseMinMax;
    public bool Randomize;

    public List<GameObject> GetSelectedLasers()
    {
        int count = UseMinMax ? DrawCount() : SelectedLasers.Count;
        if (count > SelectedLasers.Count)
        {
            Log.Error($"LaserLevelData: {count} lasers asked of a list of {SelectedLasers.Count}; the whole list is used");
            count = SelectedLasers.Count;
        }
        var result = new List<GameObject>(count);
        // Draws come out of a copy: the table is shared data and is never shortened by a level.
        var pool = Randomize ? new List<GameObject>(SelectedLasers) : null;
        for (int i = 0; i < count; i++)
            result.Add(pool is null ? SelectedLasers[i] : ListUtility.GetRandomAndRemove(pool));
        return result;
    }

    static int DrawCount()
    {
        int min = Settings.Get<int>("Lasers_Count_Min"), max = Settings.Get<int>("Lasers_Count_Max");
        if (min > max)
        {
            Log.Error($"LaserLevelData: Lasers_Count_Min {min} is above Lasers_Count_Max {max}; {min} lasers are used");
            max = min;
        }
        return Math.Max(0, Rng.Range(min, max));
    }
}
