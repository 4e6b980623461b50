namespace Sdk;

/// <summary>How the attribution service was started (the token kept for tests, shown masked everywhere else).</summary>
public sealed record AttributionStart(
    int Frame,
    string AppToken,
    AttributionEnvironment Environment,
    AttributionLogLevel LogLevel,
    bool AllowSuppressLogLevel,
    bool SendInBackground)
{
    public string MaskedToken => Secrets.Mask(AppToken);

    public override string ToString() =>
        $"environment {Environment}, log level {LogLevel}, send in background {SendInBackground}, app token {MaskedToken}";
}
