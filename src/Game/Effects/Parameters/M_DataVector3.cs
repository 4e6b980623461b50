using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Game.Effects;

/// <summary>A 3D vector entry whose text is the JSON object {"x":..,"y":..,"z":..}.</summary>
[Serializable]
public sealed class M_DataVector3 : M_Data<Vector3>
{
    public M_DataVector3() : this("") { }
    public M_DataVector3(string name) : base(name) { }
    public M_DataVector3(string name, Vector3 value) : base(name) { this.value = value; }

    public override string OnGetStringValue() =>
        $"{{\"x\":{Number(value.X)},\"y\":{Number(value.Y)},\"z\":{Number(value.Z)}}}";

    public override Vector3 ParseValue(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return FormatError(text);
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return FormatError(text);
            var v = value;
            if (root.TryGetProperty("x", out var x) && x.ValueKind == JsonValueKind.Number) v.X = x.GetSingle();
            if (root.TryGetProperty("y", out var y) && y.ValueKind == JsonValueKind.Number) v.Y = y.GetSingle();
            if (root.TryGetProperty("z", out var z) && z.ValueKind == JsonValueKind.Number) v.Z = z.GetSingle();
            return v;
        }
        catch (JsonException)
        {
            return FormatError(text);
        }
    }

    static string Number(float f) => f.ToString("G7", CultureInfo.InvariantCulture);
}
