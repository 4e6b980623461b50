using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Designer data: JSON files under <see cref="Application.AssetsPath"/>, each read once per
/// process and then shared by everyone who asks for it. An asset is named by its path below the
/// assets folder without ".json" ("Settings", "shop/2. Default Trail"); a <see cref="DataAsset"/>
/// takes its file name as <see cref="DataAsset.Name"/>, the stable name that persisted progress
/// is keyed by. A missing or malformed file logs an error naming it and gives null, once: the
/// answer is cached like a loaded asset, so a per-frame caller does not flood the log.
/// </summary>
public static class Assets
{
    static readonly object gate = new();
    static readonly Dictionary<(string Name, Type Type), object?> loaded = new();
    static readonly Dictionary<(string Folder, Type Type), object> folders = new();

    static Assets() => ProcessState.Register(Reset);

    /// <summary>How designer JSON is read into records: public fields too, names in any case, enums by name or number, comments and trailing commas allowed.</summary>
    public static readonly JsonSerializerOptions SerializerOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>The asset read into a T with <see cref="SerializerOptions"/>, or null (logged) when it is missing or malformed.</summary>
    public static T? Load<T>(string name) where T : class => Load(name, DeserializeRecord<T>);

    /// <summary>The asset read by the caller's parse function (which may return null or throw for bad text: both are logged).</summary>
    public static T? Load<T>(string name, Func<string, T?> parse) where T : class
    {
        if (!TryResolve(name, out var key, out var file)) return null;
        lock (gate)
        {
            if (loaded.TryGetValue((key, typeof(T)), out var cached)) return (T?)cached;
            var asset = Read(file, AssetName(key), parse);
            loaded[(key, typeof(T))] = asset;
            return asset;
        }
    }

    public static bool TryLoad<T>(string name, [NotNullWhen(true)] out T? asset) where T : class => (asset = Load<T>(name)) is not null;

    /// <summary>
    /// Every asset of one folder below the assets folder (its own files, not those of
    /// sub-folders), in ordinal order of file name; files that fail are logged and left out. The
    /// same instances as <see cref="Load{T}(string)"/> gives for each file.
    /// </summary>
    public static IReadOnlyList<T> LoadAll<T>(string folder) where T : class => LoadAll(folder, DeserializeRecord<T>);

    public static IReadOnlyList<T> LoadAll<T>(string folder, Func<string, T?> parse) where T : class
    {
        if (!TryResolveFolder(folder, out folder, out var directory)) return [];
        lock (gate)
        {
            if (folders.TryGetValue((folder, typeof(T)), out var cached)) return (IReadOnlyList<T>)cached;
        }
        string[] files;
        try
        {
            files = Directory.Exists(directory) ? Directory.GetFiles(directory, "*.json") : [];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Assets: the folder {directory} cannot be listed: {ex.Message}");
            files = [];
        }
        if (files.Length == 0 && !Directory.Exists(directory)) Log.Error($"Assets: the folder {directory} does not exist");
        Array.Sort(files, StringComparer.Ordinal);

        var result = new List<T>(files.Length);
        foreach (var file in files)
        {
            string stem = Path.GetFileNameWithoutExtension(file);
            var asset = Load(folder.Length == 0 ? stem : folder + "/" + stem, parse);
            if (asset is not null) result.Add(asset);
        }
        IReadOnlyList<T> list = result.AsReadOnly();
        lock (gate) folders[(folder, typeof(T))] = list;
        return list;
    }

    /// <summary>
    /// Makes an asset built in code findable by name, as if it had been loaded (later loads of
    /// that name and type return it). A <see cref="DataAsset"/> without a name takes the last
    /// part of <paramref name="name"/>.
    /// </summary>
    public static void Add<T>(string name, T asset) where T : class
    {
        string key = Normalise(name);
        if (asset is DataAsset data && data.Name.Length == 0) data.Name = AssetName(key);
        lock (gate) loaded[(key, typeof(T))] = asset;
    }

    static T? DeserializeRecord<T>(string text) where T : class => JsonSerializer.Deserialize<T>(text, SerializerOptions);

    static T? Read<T>(string file, string assetName, Func<string, T?> parse) where T : class
    {
        if (!File.Exists(file))
        {
            Log.Error($"Assets: {file} does not exist");
            return null;
        }
        try
        {
            var asset = parse(File.ReadAllText(file));
            if (asset is null)
            {
                Log.Error($"Assets: {file} holds no {typeof(T).Name}");
                return null;
            }
            if (asset is DataAsset data) data.Name = assetName;
            return asset;
        }
        catch (Exception ex)
        {
            Log.Error($"Assets: {file} could not be read as {typeof(T).Name}: {ex.Message}");
            return null;
        }
    }

    static string Normalise(string name) => (name ?? "").Replace('\\', '/').Trim('/');

    static string AssetName(string key) => key[(key.LastIndexOf('/') + 1)..];

    /// <summary>Names come from data (remote values included): only paths inside the assets folder are accepted.</summary>
    static bool TryResolve(string name, out string key, out string file)
    {
        key = Normalise(name);
        file = "";
        if (key.Length == 0 || Path.IsPathRooted(name) || !TryInsideAssets(key + ".json", out file))
        {
            Log.Error($"Assets: '{name}' is not a valid asset name");
            return false;
        }
        return true;
    }

    static bool TryResolveFolder(string name, out string folder, out string directory)
    {
        folder = Normalise(name);
        directory = "";
        if (!Path.IsPathRooted(name) && TryInsideAssets(folder, out directory)) return true;
        Log.Error($"Assets: '{name}' is not a valid asset folder");
        return false;
    }

    static bool TryInsideAssets(string relative, out string fullPath)
    {
        fullPath = "";
        if (relative.Contains('\0') || Path.IsPathRooted(relative)) return false;
        if (relative.Split('/').Any(part => part is "." or "..")) return false;
        try
        {
            string root = Path.GetFullPath(Application.AssetsPath);
            fullPath = Path.GetFullPath(Path.Combine(root, relative));
            string rootWithSeparator = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
            return fullPath == root || fullPath.StartsWith(rootWithSeparator, StringComparison.Ordinal);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    static void Reset()
    {
        lock (gate)
        {
            loaded.Clear();
            folders.Clear();
        }
    }
}
