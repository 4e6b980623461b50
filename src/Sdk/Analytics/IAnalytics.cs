namespace Sdk;

/// <summary>
/// The analytics service: initialise once, then design events (a colon-separated identifier,
/// optionally with a value), progression events, ad events and custom dimension 01. Calls
/// return nothing; the service decides what to keep. Main thread.
/// </summary>
public interface IAnalytics
{
    void Initialize();

    bool IsInitialized { get; }

    void DesignEvent(string eventId);

    void DesignEvent(string eventId, float value);

    void ProgressionEvent(ProgressionStatus status, string progression01, string? progression02 = null, string? progression03 = null);

    void AdEvent(AnalyticsAdAction action, AnalyticsAdType adType, string sdkName, string placement);

    void SetCustomDimension01(string value);

    /// <summary>Writes out what is pending and closes; later calls are dropped. The host calls it when it quits.</summary>
    void Close();
}
