namespace Sdk;

/// <summary>How the attribution service is started: the app token and environment, then the log level and background sending.</summary>
public sealed class AttributionConfig(string appToken, AttributionEnvironment environment, bool allowSuppressLogLevel = false)
{
    public string AppToken { get; } = appToken;

    public AttributionEnvironment Environment { get; set; } = environment;

    /// <summary>Without it, <see cref="AttributionLogLevel.Suppress"/> is read as <see cref="AttributionLogLevel.Assert"/>.</summary>
    public bool AllowSuppressLogLevel { get; } = allowSuppressLogLevel;

    public AttributionLogLevel LogLevel { get; set; } = AttributionLogLevel.Info;

    public bool SendInBackground { get; set; }
}
