using Engine;

namespace Sdk;

/// <summary>
/// The one place the game reaches the platform services. Each property holds the current
/// implementation; unset, it is the stand-in, writing its files to <c>Application.DataPath</c>
/// when the host has a data folder and keeping everything in memory otherwise. Tests assign
/// their own implementation (or configure the stand-in) before the game first uses it.
/// Creating a host resets every property, closing the previous analytics file.
/// </summary>
public static class SdkServices
{
    static readonly object gate = new();
    static IAdNetwork? ads;
    static IRemoteVariables? remoteVariables;
    static IConsentDialog? consent;
    static IAnalytics? analytics;
    static IAttribution? attribution;
    static ILocalNotifications? notifications;
    static IReviewService? review;
    static IHaptics? haptics;

    static SdkServices() => ProcessState.Register(Reset);

    public static IAdNetwork Ads
    {
        get { lock (gate) return ads ??= new TernavoSdk(TernavoOptions.ForDataFolder()); }
        set { lock (gate) ads = value; }
    }

    public static IRemoteVariables RemoteVariables
    {
        get { lock (gate) return remoteVariables ??= RemoteVariableService.ForDataFolder(); }
        set { lock (gate) remoteVariables = value; }
    }

    public static IConsentDialog Consent
    {
        get { lock (gate) return consent ??= new ConsentDialog(); }
        set { lock (gate) consent = value; }
    }

    public static IAnalytics Analytics
    {
        get { lock (gate) return analytics ??= AnalyticsRecorder.ForDataFolder(); }
        set { lock (gate) analytics = value; }
    }

    public static IAttribution Attribution
    {
        get { lock (gate) return attribution ??= new AttributionRecorder(); }
        set { lock (gate) attribution = value; }
    }

    public static ILocalNotifications Notifications
    {
        get { lock (gate) return notifications ??= LocalNotificationService.ForDataFolder(); }
        set { lock (gate) notifications = value; }
    }

    public static IReviewService Review
    {
        get { lock (gate) return review ??= new ReviewRecorder(); }
        set { lock (gate) review = value; }
    }

    public static IHaptics Haptics
    {
        get { lock (gate) return haptics ??= new HapticsRecorder(); }
        set { lock (gate) haptics = value; }
    }

    static void Reset()
    {
        IAnalytics? previous;
        lock (gate)
        {
            previous = analytics;
            ads = null;
            remoteVariables = null;
            consent = null;
            analytics = null;
            attribution = null;
            notifications = null;
            review = null;
            haptics = null;
        }
        // A host that was never disposed must not keep the analytics file open for the next one.
        try { previous?.Close(); }
        catch (Exception ex) { Log.Exception(ex); }
    }
}
