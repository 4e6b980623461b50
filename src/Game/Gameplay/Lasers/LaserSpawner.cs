using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// Makes the level's lasers. One frame after it starts it settles the level's list (the remote
/// one when remote lists are on and one exists for the level, else the fixed table); each
/// spawn then creates the next template, and the final laser once the list is used up.
/// </summary>
public sealed class LaserSpawner : Behaviour
{
    public LaserSpawnPoints? spawnPoints;
    public GameObject? EndLaser;
    public LaserSelector? laserSelector;
    public LaserLoader? laserLoader;

    protected override void Start() => Invoke(nameof(InitializeLevel), Time.DeltaTime);

    public void InitializeLevel()
    {
        if (laserSelector is null)
        {
            Log.Error("LaserSpawner: no laser selector");
            return;
        }
        if (Settings.Get<bool>("Lasers_Remote") && laserLoader is not null)
        {
            var remote = laserLoader.GetLasers(GamePrefab.GameManager.instance?.CurrentLevel ?? 0);
            if (remote.Count > 0) laserSelector.selectedLasers = remote;
        }
        laserSelector.InitializeLasers();
    }

    /// <summary>The next list laser, or the final laser (announced each time) once the list is used up.</summary>
    public GameObject? GetNextLaser()
    {
        if (laserSelector is not null && laserSelector.ShouldSpawnLaser()) return laserSelector.GetNextLaser();
        Msg.QueueMsg(new Laser_EndingLaserMsg());
        return EndLaser;
    }

    /// <summary>Creates the next laser at the next spawn point, facing world +z, at the scene root.</summary>
    public LaserMovement? SpawnLaser()
    {
        var template = GetNextLaser();
        if (template is null)
        {
            Log.Error("LaserSpawner: there is no laser to spawn");
            return null;
        }
        var point = spawnPoints?.GetSpawnPoint();
        var position = point?.Position ?? Vector3.Zero;
        var laser = Instantiate(template, position, Quaternion.Identity);
        var movement = laser.GetComponent<LaserMovement>();
        if (movement is null) Log.Error($"LaserSpawner: the laser {template.Name} has no LaserMovement");
        return movement;
    }
}
