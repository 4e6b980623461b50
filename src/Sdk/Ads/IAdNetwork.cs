namespace Sdk;

/// <summary>
/// The ad-mediation network. Start-up: subscribe to <see cref="Initialized"/>, hand over the
/// SDK key, then <see cref="Initialize"/>; the event follows a moment later, once, on the main
/// thread, carrying whether a consent dialog applies to this user.
/// </summary>
public interface IAdNetwork
{
    event Action<SdkConfiguration>? Initialized;

    void SetSdkKey(string sdkKey);

    void Initialize();

    bool IsInitialized { get; }

    /// <summary>The configuration reported at start-up; <see cref="ConsentDialogState.Unknown"/> before it.</summary>
    SdkConfiguration Configuration { get; }

    /// <summary>The user's ad consent is known and given. Remembered across starts.</summary>
    bool HasUserConsent { get; }

    void SetHasUserConsent(bool hasUserConsent);

    IBannerAds Banner { get; }
    IFullScreenAds Interstitial { get; }
    IRewardedAds Rewarded { get; }

    /// <summary>The full-screen ad on screen, or null.</summary>
    AdScreenState? ShowingAd { get; }

    /// <summary>The player closes the ad on screen; false when none is showing or it cannot be closed yet.</summary>
    bool CloseShowingAd();

    /// <summary>The player taps the ad on screen.</summary>
    void ClickShowingAd();

    /// <summary>Opens the network's debugger view (a developer tool).</summary>
    void ShowMediationDebugger();

    void HideMediationDebugger();

    bool IsMediationDebuggerShowing { get; }
}
