/*
 * Gives a test its own uniquely named directory under the system's temporary folder and deletes it
 * with its contents on disposal.
 */
namespace Game.Tests.Sdk;

/// <summary>A fresh data folder for one test, removed afterwards.</summary>
sealed class SdkTempFolder : IDisposable
{
    public SdkTempFolder() => Directory.CreateDirectory(Path);

    /// <summary>
    /// The initializer runs before the constructor body, so the path is set when the directory is
    /// created. This property hides the framework's Path class, hence the full names.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "sdk-tests-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // An IOException, such as from a file still in use, is swallowed so that cleanup cannot
        // fail a test.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
