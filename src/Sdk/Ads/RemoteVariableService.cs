using System.Globalization;
using System.Text.Json;
using Engine;

namespace Sdk;

/// <summary>
/// Remote variables served from a JSON file in the data folder (<see cref="FileName"/>:
/// {"name": "value", ...}; numbers, booleans, lists and objects are kept as their JSON text),
/// read at each fetch so a curious user can edit it between runs. Tests serve values in memory
/// with <see cref="Serve"/>; they win over the file.
/// </summary>
public sealed class RemoteVariableService : IRemoteVariables, ISdkFrameClient
{
    public const string FileName = "remote-values.json";

    readonly object gate = new();
    readonly Dictionary<string, string> served = new(StringComparer.Ordinal);
    Dictionary<string, string> live = new(StringComparer.Ordinal);
    double? fetchDue;

    /// <param name="filePath">the file to serve from; null serves only what <see cref="Serve"/> was given</param>
    /// <param name="fetchDelaySeconds">unscaled seconds from the request to the values; 0 answers by the next frame's tick</param>
    public RemoteVariableService(string? filePath = null, double fetchDelaySeconds = 0)
    {
        FilePath = filePath;
        FetchDelaySeconds = fetchDelaySeconds;
        SdkFrameSystem.Attach(this);
    }

    /// <summary>Serves from the host's data folder when it has one.</summary>
    public static RemoteVariableService ForDataFolder() => new(DataFiles.InDataFolder(FileName));

    public string? FilePath { get; }

    public double FetchDelaySeconds { get; set; }

    public bool IsLoaded { get; private set; }

    public int FetchCount { get; private set; }

    /// <summary>A value the next fetch brings (as a server would after a change).</summary>
    public void Serve(string name, string value)
    {
        lock (gate) served[name] = value;
    }

    public void LoadVariables()
    {
        lock (gate)
        {
            if (fetchDue is not null) return;
            fetchDue = Time.UnscaledTimeAsDouble + Math.Max(0, FetchDelaySeconds);
        }
    }

    void ISdkFrameClient.Tick(double now)
    {
        lock (gate)
        {
            if (fetchDue is not double due || now + 1e-6 < due) return;
            fetchDue = null;
        }
        var values = ReadFile(FilePath);
        lock (gate)
        {
            foreach (var (name, value) in served) values[name] = value;
            live = values;
            IsLoaded = true;
            FetchCount++;
        }
        Log.Info($"Ternavo: remote variables loaded ({values.Count})");
    }

    void ISdkFrameClient.Shutdown() { }

    static Dictionary<string, string> ReadFile(string? path)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        string? text = DataFiles.TryReadAllText(path);
        if (text is null) return values;
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Ternavo: {FileName} must hold one object of names and values; nothing served");
                return values;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                switch (property.Value.ValueKind)
                {
                    case JsonValueKind.String: values[property.Name] = property.Value.GetString()!; break;
                    case JsonValueKind.Null: break;
                    default: values[property.Name] = property.Value.GetRawText(); break;
                }
            }
        }
        catch (JsonException ex)
        {
            Log.Warning($"Ternavo: {FileName} is not valid JSON ({ex.Message}); nothing served");
        }
        return values;
    }

    public string? GetString(string name, string? defaultValue = null)
    {
        if (name is null) return defaultValue;
        lock (gate) return live.TryGetValue(name, out var value) ? value : defaultValue;
    }

    public bool Contains(string name)
    {
        if (name is null) return false;
        lock (gate) return live.ContainsKey(name);
    }

    public int GetInt(string name, int defaultValue) =>
        Parse(name, defaultValue, static (string t, out int v) => int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out v));

    public float GetFloat(string name, float defaultValue) =>
        Parse(name, defaultValue, static (string t, out float v) => float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out v));

    public bool GetBool(string name, bool defaultValue) =>
        Parse(name, defaultValue, static (string t, out bool v) => bool.TryParse(t, out v));

    delegate bool TryParse<T>(string text, out T value);

    T Parse<T>(string name, T defaultValue, TryParse<T> tryParse)
    {
        string? text = GetString(name);
        if (text is null) return defaultValue;
        if (tryParse(text, out var value)) return value;
        Log.Warning($"Ternavo: remote variable {name} is not a {typeof(T).Name}: {text}");
        return defaultValue;
    }
}
