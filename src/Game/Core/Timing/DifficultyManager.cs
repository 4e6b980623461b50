using Engine;

namespace Game.Core;

/// <summary>
/// A persisted position in a list of difficulties that rises after a won level and falls after
/// a lost one. The position is clamped to the list whenever it is read or written, so a list
/// shortened after a position was stored still answers its last difficulty.
/// </summary>
public sealed class DifficultyManager : Behaviour
{
    public const string DifficultyKey = "CurrentDifficulty";

    public static DifficultyManager? instance;

    static DifficultyManager() => ProcessState.Register(() => instance = null);

    public List<DifficultySettings> Difficulties = new()
    {
        DifficultySettings.Easy, DifficultySettings.EasyMedium, DifficultySettings.Medium,
        DifficultySettings.MediumHard, DifficultySettings.Hard,
    };

    public int IncreasePerLevel = 1;
    public int DecreasePerLevel = 1;

    /// <summary>The stored position in <see cref="Difficulties"/>.</summary>
    public int TestDifficulty
    {
        get => Clamp(Prefs.GetInt(DifficultyKey, 0));
        set => Prefs.SetInt(DifficultyKey, Clamp(value));
    }

    public DifficultySettings CurrentDifficulty
    {
        get
        {
            if (Difficulties.Count == 0)
            {
                Log.Error("DifficultyManager: the difficulty list is empty");
                return DifficultySettings.Easy;
            }
            return Difficulties[TestDifficulty];
        }
    }

    protected override void Awake() => instance = this;

    protected override void Start() => Msg.AddListener(typeof(Game_GameEnded), OnGameEnded);

    void OnGameEnded(Message message)
    {
        var ended = (Game_GameEnded)message;
        int position = TestDifficulty;
        position += ended.success ? IncreasePerLevel : -DecreasePerLevel;
        TestDifficulty = position;
    }

    int Clamp(int position) => Math.Clamp(position, 0, Math.Max(0, Difficulties.Count - 1));
}
