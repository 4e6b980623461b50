using Engine;
using Game.Gameplay;

namespace Game.Content.Run;

/// <summary>
/// The laser machinery of the level:
///   Lasers           LaserManager, LaserSpawner, LaserSelector (the fixed levels),
///                    LaserLoader (remote lists: named lasers and the random groups),
///                    LaserHolder (hold point, minimum speed), LaserSpawnPoints
///   Props            the props of the environment
/// </summary>
public static class RunLasers
{
    /// <summary>Units per second: a laser never crosses the last metres slower than this.</summary>
    public const float MinimumSpeed = 10f;

    public static LaserManager Build(RunTrack.Points points)
    {
        var table = LevelTable.Current;
        var go = new GameObject("Lasers");
        go.SetActive(false);
        var manager = go.AddComponent<LaserManager>();
        var spawner = go.AddComponent<LaserSpawner>();
        var selector = go.AddComponent<LaserSelector>();
        selector.levelDatas = table.LevelDatas();
        var loader = go.AddComponent<LaserLoader>();
        foreach (var (name, template) in LaserTemplates.All) loader.lasers[name] = template;
        foreach (var (name, template) in Obstacles.ObstacleTemplates.All) loader.lasers[name] = template;
        loader.RandomAllLasers.list = table.Group("R");
        loader.RandomEasyLasers.list = table.Group("RE");
        loader.RandomMediumLasers.list = table.Group("RM");
        loader.RandomHardLasers.list = table.Group("RH");
        loader.RandomNonMovingLasers.list = table.Group("RS");
        loader.RandomMovingLasers.list = table.Group("RMov");
        loader.RandomMovingPositionLasers.list = table.Group("RMPos");
        loader.RandomRotatingLasers.list = table.Group("RMRot");
        loader.RandomScallingLasers.list = table.Group("RMScale");
        var holder = go.AddComponent<LaserHolder>();
        holder.LaserPoint = points.Hold;
        holder.MinimumSpeed = MinimumSpeed;
        var spawnPoints = go.AddComponent<LaserSpawnPoints>();
        spawnPoints.FarSpawnPoint = points.Far;
        spawnPoints.NearSpawnPoint = points.Near;
        spawner.spawnPoints = spawnPoints;
        spawner.laserSelector = selector;
        spawner.laserLoader = loader;
        spawner.EndLaser = LaserTemplates.Final;
        manager.laserSpawner = spawner;
        manager.laserHolder = holder;
        // Woken together, once every reference is in place (the loader builds its code table when it wakes).
        go.SetActive(true);

        new GameObject("Props").AddComponent<PropsManager>();
        return manager;
    }
}
