using Engine;

namespace Game.Gameplay;

/// <summary>
/// The props of the current environment, and the one-time tutorial hint a prop may ask for.
/// The hint is asked once per install, remembered under <see cref="DidViewFTUEKey"/>.
/// </summary>
public class PropsManager : Behaviour
{
    public const string DidViewFTUEKey = "Props_DidViewFTUE";

    public static PropsManager? instance;

    static PropsManager() => ProcessState.Register(() => instance = null);

    public bool didViewFTUE;

    /// <summary>The props name of the current environment; the environment service keeps it current.</summary>
    public string PropsName = "";

    protected override void Awake()
    {
        instance = this;
        didViewFTUE = Prefs.GetInt(DidViewFTUEKey, 0) == 1;
    }

    /// <summary>The prop templates of the current environment, read anew on every call; empty when it has none.</summary>
    public List<GameObject> GetProps() => PropList.Load(PropsName)?.list ?? new List<GameObject>();

    public void RequestFTUE(jumpDirection direction)
    {
        if (didViewFTUE) return;
        FTUEManager.RequestFTUE(direction);
        Prefs.SetInt(DidViewFTUEKey, 1);
        didViewFTUE = true;
    }
}
