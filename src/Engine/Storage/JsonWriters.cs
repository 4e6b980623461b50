namespace Engine;

/// <summary>Ready-made element writers for lists and dictionaries of plain values.</summary>
public static class JsonWriters
{
    public static readonly Action<JsonWriter, int> Int = static (w, v) => w.Int(v);
    public static readonly Action<JsonWriter, long> Long = static (w, v) => w.Long(v);
    public static readonly Action<JsonWriter, float> Float = static (w, v) => w.Float(v);
    public static readonly Action<JsonWriter, bool> Bool = static (w, v) => w.Bool(v);
    public static readonly Action<JsonWriter, string?> String = static (w, v) => w.String(v);

    /// <summary>An enumeration written as its number.</summary>
    public static Action<JsonWriter, T> Enum<T>() where T : struct, System.Enum => static (w, v) => w.Enum(v);
}
