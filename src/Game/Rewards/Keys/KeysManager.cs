using Engine;
using Game.Core;

namespace Game.Rewards;

/// <summary>
/// The chest keys the player holds, stored under "CollectedKeys". One copy lives for the whole
/// process (made in the boot scene); it registers with every new bus, so each collected key
/// raises the stored count wherever it was collected.
/// </summary>
public class KeysManager : Behaviour
{
    public const string CollectedKeysKey = "CollectedKeys";
    public const string OpenCountKey = "TKC_OpenCount";
    /// <summary>Keys that open the chest.</summary>
    public const int ChestKeys = 3;

    public static KeysManager? instance;

    static KeysManager() => ProcessState.Register(() => instance = null);

    /// <summary>The stored count, readable before (or without) the manager.</summary>
    public static int StoredKeys
    {
        get => Prefs.GetInt(CollectedKeysKey, 0);
        set => Prefs.SetInt(CollectedKeysKey, value);
    }

    public int CollectedKeys
    {
        get => StoredKeys;
        set => StoredKeys = value;
    }

    public bool ShouldOpenChestMenu => CollectedKeys > ChestKeys - 1;

    public bool ShouldSpawnKey => CollectedKeys < ChestKeys;

    /// <summary>Chest visits opened so far, as stored. Reading it changes nothing.</summary>
    public int OpenCount => Prefs.GetInt(OpenCountKey, 0);

    /// <summary>
    /// Counts a chest visit: the stored count plus one is stored and returned. A visit calls it
    /// once; any other reader uses <see cref="OpenCount"/>, so no number is skipped.
    /// </summary>
    public int CountOpenedVisit()
    {
        int count = OpenCount + 1;
        Prefs.SetInt(OpenCountKey, count);
        return count;
    }

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(GameObject);
        Msg.CustomStart += Register;
    }

    protected override void OnDestroy() => Msg.CustomStart -= Register;

    public void ResetKeys() => CollectedKeys = 0;

    void Register() => Msg.AddListener(typeof(Key_CollectedMsg), OnKeyCollected);

    // A chest takes three keys; one more (a key reward while the bar is full) is not kept.
    void OnKeyCollected(Message message) => CollectedKeys = Math.Min(CollectedKeys + 1, ChestKeys);
}
