using Engine;

namespace Sdk;

/// <summary>Where the stand-ins keep their files, and how they write them without leaving half a file behind.</summary>
internal static class DataFiles
{
    /// <summary>The file's path in the data folder, or null when the host has no data folder (tests: memory only).</summary>
    public static string? InDataFolder(string fileName)
    {
        string folder = SafeDataPath();
        return folder.Length == 0 ? null : Path.Combine(folder, fileName);
    }

    static string SafeDataPath()
    {
        try { return Application.DataPath ?? ""; }
        catch (Exception) { return ""; }
    }

    /// <summary>Writes through a temporary file and a rename, so a crash mid-write keeps the old content.</summary>
    public static bool WriteAllTextAtomic(string path, string text)
    {
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            string temp = path + ".tmp";
            File.WriteAllText(temp, text);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write {Path.GetFileName(path)}: {ex.Message}");
            return false;
        }
    }

    public static string? TryReadAllText(string? path)
    {
        if (path is null || !File.Exists(path)) return null;
        try { return File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read {Path.GetFileName(path)}: {ex.Message}");
            return null;
        }
    }
}
