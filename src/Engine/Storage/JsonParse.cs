using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Engine;

/// <summary>Turns one parsed JSON value into a T; false when the value does not fit.</summary>
public delegate bool JsonParse<T>(JsonElement json, [MaybeNullWhen(false)] out T value);
