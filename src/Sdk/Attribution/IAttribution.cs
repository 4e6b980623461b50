namespace Sdk;

/// <summary>The attribution service: started once with its configuration. Main thread.</summary>
public interface IAttribution
{
    void Start(AttributionConfig config);

    bool IsStarted { get; }

    /// <summary>How it was started, or null.</summary>
    AttributionStart? Started { get; }
}
