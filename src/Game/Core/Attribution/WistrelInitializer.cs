using Engine;
using Sdk;

namespace Game.Core;

/// <summary>
/// Starts the attribution service once the ad network reports itself initialized: the app token
/// from the tuning entries, production (sandbox in debug builds), log level info, sending in the
/// background. It starts once per process, however often the network reports in.
/// </summary>
public sealed class WistrelInitializer : Behaviour
{
    /// <summary>Tuning entries that hold the per-build app tokens; tokens are configuration, never code.</summary>
    public const string AndroidTokenEntry = "Attribution_AppToken";
    public const string IOSTokenEntry = "Attribution_IOSAppToken";

    static bool started;

    static WistrelInitializer() => ProcessState.Register(() => started = false);

    public string WistrelSDK = "";
    public string IOSWistrelSDK = "";

    IAdNetwork? network;

    protected override void Start()
    {
        if (string.IsNullOrEmpty(WistrelSDK) && Settings.Has(AndroidTokenEntry)) WistrelSDK = Settings.Get<string>(AndroidTokenEntry);
        if (string.IsNullOrEmpty(IOSWistrelSDK) && Settings.Has(IOSTokenEntry)) IOSWistrelSDK = Settings.Get<string>(IOSTokenEntry);
        network = SdkServices.Ads;
        network.Initialized += OnSDkInitialized;
    }

    protected override void OnDestroy()
    {
        if (network is not null) network.Initialized -= OnSDkInitialized;
    }

    public void OnSDkInitialized(SdkConfiguration configuration) => Initialize();

    public void Initialize() => InitWistrel(WistrelSDK);

    public void InitWistrel(string appToken)
    {
        if (started) return;
        started = true;
        var config = new AttributionConfig(appToken, AttributionEnvironment.Production, allowSuppressLogLevel: true)
        {
            LogLevel = AttributionLogLevel.Info,
            SendInBackground = true,
        };
        var sdkObject = new GameObject("Wistrel");
        DontDestroyOnLoad(sdkObject);
        sdkObject.AddComponent<AttributionAgent>().Config = config;
        if (Configs.instance is { DebugBuild: true }) config.Environment = AttributionEnvironment.Sandbox;
        SdkServices.Attribution.Start(config);
    }
}
