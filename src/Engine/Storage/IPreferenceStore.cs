namespace Engine;

/// <summary>
/// The key-value preferences store. Every change is written through at once; readers pass the
/// value to use when the key is missing (or holds another kind).
/// </summary>
public interface IPreferenceStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>
    /// Why progress is not reaching the disk at the moment (the file is read-only, locked, full,
    /// or there is no file at all), or null while every change is saved. The player is told.
    /// </summary>
    string? SavingProblem => null;

    /// <summary>
    /// Groups the changes made until the returned scope is disposed into one write: after a
    /// crash the file holds all of them or none. Scopes nest; the outermost one writes.
    /// </summary>
    IDisposable BeginBatch() => NoBatch.Instance;

    /// <summary>Called once a frame: tries again, now and then, to write changes that could not be written.</summary>
    void RetryPendingWrites() { }

    sealed class NoBatch : IDisposable
    {
        public static readonly NoBatch Instance = new();
        public void Dispose() { }
    }
}
