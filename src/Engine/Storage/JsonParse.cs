using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>Turns one parsed JSON value into a T; false when the value does not fit.</summary>
public delegate bool JsonParse<T>(JsonValue json, [MaybeNullWhen(false)] out T value);
