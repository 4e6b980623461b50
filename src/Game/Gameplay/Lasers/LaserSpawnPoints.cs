using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// Where lasers appear: the scene's points, then the far point (or the near one when the
/// tuning "laserdistance" is 0), then the near point; each spawn takes the next point and the
/// last one repeats.
/// </summary>
public sealed class LaserSpawnPoints : Behaviour
{
    public List<Transform> SpawnPoints = new();
    public Transform? NearSpawnPoint;
    public Transform? FarSpawnPoint;
    public int CurrentIndex = -1;

    protected override void Awake()
    {
        var first = Settings.Get<int>("laserdistance") != 0 ? FarSpawnPoint : NearSpawnPoint;
        if (first is not null) SpawnPoints.Add(first);
        if (NearSpawnPoint is not null) SpawnPoints.Add(NearSpawnPoint);
    }

    /// <summary>The next point; none (logged) when the scene gave no point at all.</summary>
    public Transform? GetSpawnPoint()
    {
        if (SpawnPoints.Count == 0)
        {
            Log.Error("LaserSpawnPoints: there is no spawn point");
            return null;
        }
        CurrentIndex = Math.Clamp(CurrentIndex + 1, 0, SpawnPoints.Count - 1);
        return SpawnPoints[CurrentIndex];
    }
}
