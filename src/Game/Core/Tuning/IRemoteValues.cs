namespace Game.Core;

/// <summary>
/// Typed lookups of remote values with the caller's defaults. The ads folder's remote-values
/// component is the one implementation; tuning entries here read it through
/// <see cref="RemoteValueLookup"/> without knowing where it lives.
/// </summary>
public interface IRemoteValues
{
    string GetString(string name, string defaultValue);
    int GetInt(string name, int defaultValue);
    bool GetBool(string name, bool defaultValue);
    float GetFloat(string name, float defaultValue);
}

/// <summary>Where the remote values are found; the remote-values component registers itself. None until then.</summary>
public static class RemoteValueLookup
{
    public static Func<IRemoteValues?> Current = () => null;
}
