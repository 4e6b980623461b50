namespace Engine;

/// <summary>
/// Claims a data folder for one running copy of the game: two copies writing one store would
/// each overwrite the other's progress. The claim is an exclusive lock on a file in the folder,
/// held for the life of the process; the system drops it when the process ends, a crash included,
/// so a stale claim never blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "instance.lock";

    FileStream? stream;

    DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>
    /// Claims the folder. False, with a message naming the folder, when another copy of the game
    /// holds it. A folder where the lock file cannot be made (read-only) is not claimed but
    /// accepted: nothing can be written there by any copy.
    /// </summary>
    public static bool TryAcquire(string dataDirectory, out DataFolderLock? folderLock, out string? error)
    {
        folderLock = null;
        error = null;
        string path = Path.Combine(dataDirectory, FileName);
        try
        {
            // On this platform an unshared open takes an exclusive advisory lock on the file (flock).
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            folderLock = new DataFolderLock(stream);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            folderLock = new DataFolderLock(null);
            return true;
        }
        catch (IOException ex) when (IsReadOnlyFileSystem(ex) || !File.Exists(path))
        {
            folderLock = new DataFolderLock(null);
            return true;
        }
        catch (IOException)
        {
            error = $"the data folder '{dataDirectory}' is in use by another copy of the game; close it first or choose another folder with --data-dir";
            return false;
        }
    }

    /// <summary>True when this process holds the folder (false for a folder that cannot be written).</summary>
    public bool IsHeld => stream is not null;

    static bool IsReadOnlyFileSystem(IOException ex) => ex.HResult == 30; // EROFS

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
