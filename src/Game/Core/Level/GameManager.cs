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

    /// <summary>The 0-based level index, read and written straight through to the store.</summary>
    public int CurrentLevel
    {
        get => Prefs.GetInt(CurrentLevelKey, 0);
        set => Prefs.SetInt(CurrentLevelKey, value);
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
                CurrentLevel += 1;
                ShouldIncrement = false;
            }
        }
        TimeMaster.SetTime(1f);
        SceneManager.LoadScene(LevelScene);
    }
}
