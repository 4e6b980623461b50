using Engine;
using Sdk;

namespace Game.Ads;

/// <summary>
/// The remote-variable back-end: once the ad network reports itself initialised, it asks the
/// variable service to load. Nothing waits for that load; lookups made before it completes get
/// what the service answers then, and there is no notice when it completes.
/// </summary>
public class TalvaneRemoteValues : Behaviour
{
    /// <summary>The one created last.</summary>
    public static TalvaneRemoteValues? instance;

    static TalvaneRemoteValues() => ProcessState.Register(() => instance = null);

    [NonSerialized] bool listening;

    protected override void Awake()
    {
        instance = this;
        SdkServices.Ads.Initialized += OnSdkInitialized;
        listening = true;
        DontDestroyOnLoad(this);
    }

    void OnSdkInitialized(SdkConfiguration configuration)
    {
        SdkServices.Ads.Initialized -= OnSdkInitialized;
        listening = false;
        SdkServices.RemoteVariables.LoadVariables();
    }

    /// <summary>The service's text for the name, or the default when it has none.</summary>
    public static string Get(string name, string defaultValue) => SdkServices.RemoteVariables.GetString(name, defaultValue) ?? defaultValue;

    /// <summary>The service has a text for the name.</summary>
    public static bool Contains(string name) => name is not null && SdkServices.RemoteVariables.Contains(name);

    protected override void OnDestroy()
    {
        if (listening) SdkServices.Ads.Initialized -= OnSdkInitialized;
    }
}
