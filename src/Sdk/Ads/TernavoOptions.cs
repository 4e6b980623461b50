namespace Sdk;

/// <summary>
/// How the ad network stand-in behaves. Every delay and duration is in unscaled seconds and
/// runs on engine frames. Changes take effect with the next request.
/// </summary>
public sealed class TernavoOptions
{
    /// <summary>From <c>Initialize</c> to the initialized event; infinity means it never initialises.</summary>
    public double InitializeDelaySeconds { get; set; } = 0.5;

    /// <summary>From a full-screen load request to its loaded or load-failed event.</summary>
    public double LoadDelaySeconds { get; set; } = 0.3;

    public double BannerLoadDelaySeconds { get; set; } = 0.2;

    /// <summary>How long an interstitial stays on screen unless closed.</summary>
    public double InterstitialSeconds { get; set; } = 3;

    /// <summary>An interstitial can be closed this long after it appeared.</summary>
    public double InterstitialCloseAfterSeconds { get; set; } = 1;

    /// <summary>How long a rewarded ad runs before it grants its reward and closes.</summary>
    public double RewardedSeconds { get; set; } = 5;

    /// <summary>A rewarded ad can be closed (without reward) this long after it appeared.</summary>
    public double RewardedCloseAfterSeconds { get; set; } = 0;

    public double InterstitialRevenue { get; set; } = 0.012;
    public double RewardedRevenue { get; set; } = 0.025;

    public AdReward Reward { get; set; } = new("Reward", 1);

    /// <summary>Reported at start-up: whether the consent dialog applies to this user.</summary>
    public ConsentDialogState ConsentDialogState { get; set; } = ConsentDialogState.Applies;

    public string CountryCode { get; set; } = "US";

    /// <summary>
    /// Raise load-failed, display-failed and hidden events on a worker thread, as a phone's
    /// network does (the main thread waits for the handlers, so the order stays the same on
    /// every run). Off, every event arrives on the main thread.
    /// </summary>
    public bool RaiseDispatchedEventsOnWorkerThread { get; set; } = true;

    /// <summary>Where the user's ad consent is remembered between starts; null keeps it in memory.</summary>
    public string? StateFilePath { get; set; }

    public const string StateFileName = "ternavo.json";

    /// <summary>The defaults, remembering consent in the host's data folder when it has one.</summary>
    public static TernavoOptions ForDataFolder() => new() { StateFilePath = DataFiles.InDataFolder(StateFileName) };
}
