using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// An alternative announcer of the level's laser count: 4 on the first level, a count from
/// the tutorial range until the tutorial is over, from the tuning range after. It counts the
/// spawned lasers but does not choose them.
/// </summary>
public sealed class LaserCounter : Behaviour
{
    public const int FirstLevelCount = 4;

    public int NumberOfLasers;
    public int CurrentNumberOfLasers;
    public int TutorialMin = 3;
    public int TutorialMax = 5;
    public int NormalMin;
    public int NormalMax;

    protected override void Start()
    {
        Msg.AddListener(typeof(Laser_LaserSpawned), OnLaserSpawned);
        Invoke(nameof(InitializeFullLasers), Time.DeltaTime);
    }

    void OnLaserSpawned(Message message) => CurrentNumberOfLasers++;

    public void InitializeFullLasers()
    {
        NormalMin = Settings.Get<int>("Lasers_Count_Min");
        NormalMax = Settings.Get<int>("Lasers_Count_Max");
        int level = GamePrefab.GameManager.instance?.CurrentLevel ?? 0;
        if (level == 0) NumberOfLasers = FirstLevelCount;
        else if (FTUE.DidFinishFTUE()) NumberOfLasers = Rng.Range(NormalMin, NormalMax);
        else NumberOfLasers = Rng.Range(TutorialMin, TutorialMax);
        Msg.QueueMsg(new Lasers_MaxLasers(NumberOfLasers));
    }
}
