using Engine;
using Game.Core;
using Game.Rewards;

namespace Kestrow.NewSystem;

/// <summary>
/// The collection of the current environment during one level scene. It loads its own copy of
/// the stored record before its first frame and is the only one that changes and saves it: a
/// take is saved the moment the agent touches the collectible, whatever the level's outcome.
/// Every other reader gets a fresh copy of its own from <see cref="GetCollectibleData"/>.
/// </summary>
public class CollectibleManager : Behaviour
{
    public static CollectibleManager? instance;

    static CollectibleManager() => ProcessState.Register(() => instance = null);

    [NonSerialized] Env_Collectible_Data? data;

    /// <summary>The next new collection is the player's first; a stored flag that needs no manager.</summary>
    public static bool FirstMission
    {
        get => CollectibleFirstMission.Value;
        set => CollectibleFirstMission.Value = value;
    }

    /// <summary>The manager's own copy of the record (loaded before its first frame).</summary>
    public Env_Collectible_Data? Data => data;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Msg.AddListener(typeof(Collectible_SpecimenCollected), CollectibleCollected);
        data = GetCollectibleData();
    }

    /// <summary>A freshly read record of the current environment; uses nothing of the manager (see <see cref="CurrentData"/>).</summary>
    public Env_Collectible_Data? GetCollectibleData() => CurrentData();

    /// <summary>A freshly read record of the current environment, for readers that may run before a manager exists; none (logged) without an environment.</summary>
    public static Env_Collectible_Data? CurrentData()
    {
        var env = RunEnvironments.Current()?.GetCurrentEnv();
        if (env is null)
        {
            Log.Error("ZUNK Collectibles There is no current environment to read the collection of");
            return null;
        }
        return env.GetData();
    }

    /// <summary>The template the final laser carries: the first collectible still waiting, or none.</summary>
    public virtual GameObject? GetCollectible() => Loaded()?.GetCollectible();

    public Env_Collectible_Type? GetCollectible(CollectibleType myType) => Loaded()?.GetCollectible(myType);

    /// <summary>The agent touched one: taken and saved at once.</summary>
    public void CollectibleCollected(Message message)
    {
        if (message is Collectible_SpecimenCollected taken) Loaded()?.CollectibleCollected(taken.myType);
    }

    /// <summary>Its slot finished filling: shown, and saved.</summary>
    public void AnimationComplete(CollectibleType myType)
    {
        var record = Loaded();
        if (record?.GetCollectible(myType) is null) return;
        record.AniamtionComplete(myType);
        record.Save();
    }

    public void Save() => Loaded()?.Save();

    public bool ShouldGoToDecipherScene() => Loaded()?.ShouldGoToDecipherScene() ?? false;

    // A caller that comes before the first frame still gets the record.
    Env_Collectible_Data? Loaded() => data ??= GetCollectibleData();
}
