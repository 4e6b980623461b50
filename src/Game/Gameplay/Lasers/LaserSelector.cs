using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// Hands out the level's lasers in order. A list set beforehand (the remote one) wins;
/// otherwise the fixed table's entry for the level is used, its last entry past the end.
/// </summary>
public sealed class LaserSelector : Behaviour
{
    public List<LaserLevelData> levelDatas = new();
    public List<GameObject> selectedLasers = new();
    public int CurrentIndex;

    public void InitializeLasers()
    {
        if (selectedLasers.Count == 0) selectedLasers = FixedLevelLasers();
        Msg.QueueMsg(new Lasers_MaxLasers(selectedLasers.Count));
    }

    List<GameObject> FixedLevelLasers()
    {
        if (levelDatas.Count == 0)
        {
            Log.Error("LaserSelector: the level table is empty; the level has only its final laser");
            return new List<GameObject>();
        }
        int level = GamePrefab.GameManager.instance?.CurrentLevel ?? 0;
        int index = Configs.SkipFixedLevels ? levelDatas.Count - 1 : Math.Clamp(level, 0, levelDatas.Count - 1);
        return levelDatas[index].GetSelectedLasers();
    }

    public bool ShouldSpawnLaser() => CurrentIndex < selectedLasers.Count;

    /// <summary>The next template; none (logged) once the list is used up.</summary>
    public GameObject? GetNextLaser()
    {
        if (!ShouldSpawnLaser())
        {
            Log.Error("LaserSelector: the level's lasers are used up");
            return null;
        }
        return selectedLasers[CurrentIndex++];
    }
}
