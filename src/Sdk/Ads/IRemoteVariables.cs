namespace Sdk;

/// <summary>
/// The network's remote variables: named texts fetched after start-up. Nothing waits for the
/// fetch; until it completes every lookup answers its default, and it completes silently.
/// </summary>
public interface IRemoteVariables
{
    /// <summary>Starts the fetch; a fetch already running is not started again.</summary>
    void LoadVariables();

    bool IsLoaded { get; }

    /// <summary>The variable's text, or <paramref name="defaultValue"/> when the service has none.</summary>
    string? GetString(string name, string? defaultValue = null);

    bool Contains(string name);

    /// <summary>Typed reads in the current number format; a text that does not parse logs a warning and gives the default.</summary>
    int GetInt(string name, int defaultValue);
    float GetFloat(string name, float defaultValue);
    bool GetBool(string name, bool defaultValue);
}
