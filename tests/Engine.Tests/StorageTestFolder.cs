/*
 * Makes a directory of its own for each instance, named by a new GUID, so tests running side by
 * side do not meet.
 */
namespace Engine.Tests;

/// <summary>A fresh folder under the system's temp folder, removed with everything in it.</summary>
internal sealed class StorageTestFolder : IDisposable
{
    /// <summary>
    /// Path is already set here, as property initialisers run before the constructor body.
    /// </summary>
    public StorageTestFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "engine-storage-tests", Guid.NewGuid().ToString("N"));

    public string StoreFile => System.IO.Path.Combine(Path, PreferenceStores.FileName);

    public string[] CorruptCopies() => Directory.GetFiles(Path, PreferenceStores.FileName + ".corrupt-*");

    public void Dispose()
    {
        // A failed delete is swallowed, so leftovers do not fail a test.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
