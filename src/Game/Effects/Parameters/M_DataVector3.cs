/*
 * Stores a vector entry and converts it to and from a JSON object with one member per axis.
 */
using System.Numerics;
using Engine;

namespace Game.Effects;

/// <summary>A 3D vector entry whose text is the engine's JSON of the vector: {"x":..,"y":..,"z":..}.</summary>
[Serializable]
public sealed class M_DataVector3 : M_Data<Vector3>
{
    public M_DataVector3() : this("") { }
    public M_DataVector3(string name) : base(name) { }
    public M_DataVector3(string name, Vector3 value) : base(name) { this.value = value; }

    public override string OnGetStringValue() =>
        new JsonWriter().BeginObject().Member("x", value.X).Member("y", value.Y).Member("z", value.Z).EndObject().ToString();

    public override Vector3 ParseValue(string? text)
    {
        if (!Json.TryParseObject(text, out var json)) return FormatError(text);
        // Each axis falls back to its current value: with (1, 2, 3) stored, {"y":5} gives (1, 5,
        // 3).
        return new Vector3(json.GetFloat("x", value.X), json.GetFloat("y", value.Y), json.GetFloat("z", value.Z));
    }
}
