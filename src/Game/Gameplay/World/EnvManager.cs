using Engine;
using Game.Core;
using Game.Rewards;

namespace Game.Gameplay;

/// <summary>
/// The ordered environments and the persisted current one. The environment advances only
/// through the vault's environment reward and developer tools; each advance or retract counts
/// an unlock of the environment reached and draws its collection anew.
/// </summary>
public class EnvManager : Behaviour, IEnvironments
{
    public const string CurrentIndexKey = "EnvManager_CurrentIndex";

    public static EnvManager? instance;

    static EnvManager()
    {
        ProcessState.Register(() => instance = null);
        // The collection and the environment reward sit below the run and ask through this.
        RunEnvironments.Current = () => instance;
    }

    /// <summary>Resource names of the environments, in play order.</summary>
    public List<string> Environments = new();
    /// <summary>The current environment.</summary>
    public EnvData? Env;

    /// <summary>-1 until the first environment is chosen.</summary>
    public int CurrentIndex
    {
        get => Prefs.GetInt(CurrentIndexKey, -1);
        set => Prefs.SetInt(CurrentIndexKey, value);
    }

    protected override void Awake()
    {
        instance = this;
        LoadCurrentEnv();
    }

    protected override void Start()
    {
        Msg.AddListener(typeof(Game_GameStarted), OnGameStarted);
        ShareProps();
    }

    void OnGameStarted(Message message)
    {
        int index = CurrentIndex;
        if (index >= 0 && index < Environments.Count) Env?.Played();
    }

    protected override void Update()
    {
        // Developer shortcut; a player pressing it would lose the collection, so debug builds only.
        if (!IsDebugBuild) return;
        if (Input.GetKey(Key.LeftControl) && Input.GetKeyDown(Key.U)) AdvanceEnv();
    }

    static bool IsDebugBuild => Configs.instance is { } configs ? configs.DebugBuild : Application.IsDebugBuild;

    public EnvData? GetCurrentEnv()
    {
        if (CurrentIndex == -1) AdvanceEnv();
        return Env;
    }

    /// <summary>The environment an advance would reach; the current one stays as it is.</summary>
    public EnvData? GetNextEnv() => Load(GetNextIndex());

    public void AdvanceEnv()
    {
        if (!HasEnvironments()) return;
        CurrentIndex = GetNextIndex();
        LoadEnv();
        Env?.Unlocked();
    }

    public void RetractLevel()
    {
        if (!HasEnvironments()) return;
        CurrentIndex = GetPreviousIndex();
        LoadEnv();
        Env?.Unlocked();
    }

    public int GetNextIndex() => CurrentIndex + 1 < Environments.Count ? CurrentIndex + 1 : 0;

    public int GetPreviousIndex() => CurrentIndex - 1 >= 0 ? CurrentIndex - 1 : Environments.Count - 1;

    public void LoadEnv()
    {
        Env = Load(CurrentIndex);
        ShareProps();
    }

    // The run picks its props from the current environment's list; the service wakes before
    // the run's, so it hands the name over again once everything has woken.
    void ShareProps()
    {
        if (Env is not null && PropsManager.instance.IsAlive()) PropsManager.instance!.PropsName = Env.PropsName;
    }

    /// <summary>
    /// The stored environment, or the first one (unlocked) on the very first run. A stored index
    /// the list no longer reaches is brought inside it, without counting an unlock.
    /// </summary>
    public void LoadCurrentEnv()
    {
        int index = CurrentIndex;
        if (index == -1)
        {
            AdvanceEnv();
            return;
        }
        if (!HasEnvironments()) return;
        if (index < 0 || index >= Environments.Count)
        {
            int clamped = Math.Clamp(index, 0, Environments.Count - 1);
            Log.Warning($"ZUNK EnvManager LoadCurrentEnv The stored environment {index} is outside the {Environments.Count} environments; using {clamped}");
            CurrentIndex = clamped;
        }
        LoadEnv();
    }

    EnvData? Load(int index)
    {
        if (!HasEnvironments() || index < 0 || index >= Environments.Count) return null;
        return WorldResources.LoadEnv(Environments[index]);
    }

    bool HasEnvironments()
    {
        if (Environments.Count > 0) return true;
        Log.Error("ZUNK EnvManager There are no environments");
        return false;
    }
}
