using Engine;
using Game.Core;
using Game.Rewards;
using GamePrefab;

namespace Game.Gameplay;

/// <summary>
/// Chooses which laser of the level carries a chest key. At most one key a level, never in two
/// levels played one after the other, only from the first key level on and only while the
/// player holds fewer keys than a chest needs. The key goes on a list laser other than the
/// level's last one, so there is always a laser left after it.
/// </summary>
public class KeysSpawner : Behaviour
{
    public const string EnabledSetting = "TripleKeyChest_Enabled";
    public const string InitialLevelSetting = "TKC_InitialSpawnLevel";
    public const string DidSpawnLastGameKey = "KeyDidSpawnLastGame";

    public static KeysSpawner? instance;

    static KeysSpawner() => ProcessState.Register(() => instance = null);

    /// <summary>The key pickup template.</summary>
    public GameObject? Key;
    public bool shouldSpawnKey;
    public int MaxLasers;
    /// <summary>0-based spawn index of the laser that gets the key.</summary>
    public int SelectedLaser;
    /// <summary>Lasers spawned so far.</summary>
    public int CurrentLaser;
    /// <summary>Whether this level listens for its key laser (the decision made at the start).</summary>
    [NonSerialized] public bool listening;

    /// <summary>A key was placed in the previous level; a fresh player counts as one who just had one.</summary>
    public static bool KeyDidSpawnLastGame
    {
        get => Prefs.GetBool(DidSpawnLastGameKey, true);
        set => Prefs.SetBool(DidSpawnLastGameKey, value);
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (!Settings.Get<bool>(EnabledSetting)) return;
        if (KeyDidSpawnLastGame)
        {
            KeyDidSpawnLastGame = false;
            return;
        }
        // The flag stays false here, so the next level tries again.
        if (CurrentLevelIndex() < Settings.Get<int>(InitialLevelSetting) || KeysManager.StoredKeys > KeysManager.ChestKeys - 1) return;
        listening = true;
        Msg.AddListener(typeof(Lasers_MaxLasers), OnMaxLasers);
        Msg.AddListener(typeof(Laser_LaserSpawned), OnLaserSpawned);
    }

    static int CurrentLevelIndex() => GameManager.instance.IsAlive() ? GameManager.instance!.CurrentLevel : Prefs.GetInt(GameManager.CurrentLevelKey, 0);

    void OnMaxLasers(Message message)
    {
        MaxLasers = ((Lasers_MaxLasers)message).NumberOfLasers;
        // Upper bound exclusive: 0 .. MaxLasers - 2, never the level's last list laser.
        SelectedLaser = Rng.Range(0, Math.Max(1, MaxLasers - 1));
    }

    void OnLaserSpawned(Message message)
    {
        if (!listening) return;
        if (SelectedLaser == CurrentLaser)
        {
            listening = false;
            Msg.RemoveListener(typeof(Laser_LaserSpawned), OnLaserSpawned);
            Invoke(nameof(SpawnKey), Time.DeltaTime);
        }
        else CurrentLaser += 1;
    }

    public void SpawnKey()
    {
        Msg.QueueMsg(new Key_SpawnKeyMsg());
        KeyDidSpawnLastGame = true;
    }

    protected override void OnDestroy()
    {
        Msg.RemoveListener(typeof(Lasers_MaxLasers), OnMaxLasers);
        Msg.RemoveListener(typeof(Laser_LaserSpawned), OnLaserSpawned);
    }
}
