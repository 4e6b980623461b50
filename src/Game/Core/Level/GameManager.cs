using Engine;
using Game.Core;

namespace GamePrefab;

/// <summary>
/// The level lifecycle of one level scene: answers the start and end requests once each,
/// keeps the persisted level index, and reloads the level scene on restart. The level only
/// advances at the restart, so everything that hears <see cref="Game_GameEnded"/> still reads
/// the level just played from <see cref="CurrentLevel"/>.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const string CurrentLevelKey = "CurrentLevel";
    public const string IncrementKey = "Increment";

    public static GameManager? instance;

    static GameManager() => ProcessState.Register(() => instance = null);

    public bool gameStarted;
    public bool gameEnded;

    /// <summary>Build index of the scene loaded on restart.</summary>
    public int LevelScene = 1;

    /// <summary>The highest level index: screens show the index plus one, and that must still be a number.</summary>
    public const int MaxLevel = int.MaxValue - 1;

    /// <summary>
    /// The 0-based level index, read and written straight through to the store. A stored index
    /// outside 0..<see cref="MaxLevel"/> cannot come from play: it is logged, kept under
    /// "CurrentLevel_Backup" and replaced by the first level.
    /// </summary>
    public int CurrentLevel
    {
        get
        {
            int level = Prefs.GetInt(CurrentLevelKey, 0);
            if (level is >= 0 and <= MaxLevel) return level;
            string raw = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Log.Error($"GameManager: the stored level {raw} is no level; it is kept under {CurrentLevelKey}_Backup and the first level is played");
            using (Prefs.BeginBatch())
            {
                Prefs.KeepAside(CurrentLevelKey + "_Backup", raw);
                Prefs.SetInt(CurrentLevelKey, 0);
            }
            return 0;
        }
        set => Prefs.SetInt(CurrentLevelKey, Math.Clamp(value, 0, MaxLevel));
    }

    /// <summary>The level advances at the next restart.</summary>
    public bool ShouldIncrement
    {
        get => Prefs.GetBool(IncrementKey, false);
        set => Prefs.SetBool(IncrementKey, value);
    }

    public bool isFirstLevel() => CurrentLevel == 0;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Msg.AddListener(typeof(Game_StartGame), OnStartGame);
        Msg.AddListener(typeof(Game_EndGame), OnEndGame);
        Msg.AddListener(typeof(Game_RestartGame), OnRestartGame);
    }

    protected override void Update()
    {
        // Developer keys, in every build (a phone needs a hardware keyboard for them).
        if (!Input.GetKey(Key.LeftControl)) return;
        if (Input.GetKeyDown(Key.R)) Restart();
        if (Input.GetKeyDown(Key.T))
        {
            ShouldIncrement = true;
            Restart();
        }
    }

    void OnStartGame(Message message)
    {
        if (gameStarted) return;
        gameStarted = true;
        Msg.QueueMsg(new Game_GameStarted(CurrentLevel));
    }

    void OnEndGame(Message message)
    {
        if (gameEnded) return;
        var end = (Game_EndGame)message;
        gameEnded = true;
        int level = CurrentLevel;
        Msg.QueueMsg(new Game_GameEnded(level, end.success, end.endText, end.specimenCollected, end.deathByLaser, end.endDelay));
        if (end.success) ShouldIncrement = true;
    }

    void OnRestartGame(Message message) => Restart();

    void Restart()
    {
        if (ShouldIncrement)
        {
            // One write: a crash between the two would advance the level a second time at the next restart.
            using (Prefs.BeginBatch())
            {
                int level = CurrentLevel;
                if (level < MaxLevel) CurrentLevel = level + 1;
                else Log.Warning($"GameManager: level {level} is the last one there can be; it is played again");
                ShouldIncrement = false;
            }
        }
        TimeMaster.SetTime(1f);
        SceneManager.LoadScene(LevelScene);
    }
}
