using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// Runs the level's lasers one at a time: the first one frame after the level starts, each
/// next one a frame after the previous one passed, none after the level has ended.
/// </summary>
public sealed class LaserManager : Behaviour
{
    public static LaserManager? instance;

    static LaserManager() => ProcessState.Register(() => instance = null);

    public LaserSpawner? laserSpawner;
    public LaserHolder? laserHolder;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Msg.AddListener(typeof(Laser_LaserPassed), ScheduleSpawn);
        Msg.AddListener(typeof(Game_GameStarted), ScheduleSpawn);
        Msg.AddListener(typeof(Game_GameEnded), OnGameEnded);
    }

    void ScheduleSpawn(Message message) => Invoke(nameof(SpawnLaser), Time.DeltaTime);

    void OnGameEnded(Message message) => Msg.RemoveListener(typeof(Laser_LaserPassed), ScheduleSpawn);

    public void SpawnLaser()
    {
        if (laserSpawner is null || laserHolder is null)
        {
            Log.Error("LaserManager: the spawner or the holder is missing");
            return;
        }
        laserHolder.SetLaser(laserSpawner.SpawnLaser());
    }

    public void SuperSpeed() => laserHolder?.SuperSpeed();
}
