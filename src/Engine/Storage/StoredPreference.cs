namespace Engine;

/// <summary>The kind a preference was written as; reading it as another kind gives the caller's default.</summary>
internal enum PreferenceKind
{
    Int = 1,
    Float = 2,
    String = 3,
}

/// <summary>One stored preference: its kind and the value of that kind.</summary>
internal readonly record struct StoredPreference(PreferenceKind Kind, int Int, float Float, string? Text)
{
    public static StoredPreference OfInt(int value) => new(PreferenceKind.Int, value, 0f, null);
    public static StoredPreference OfFloat(float value) => new(PreferenceKind.Float, 0, value, null);
    public static StoredPreference OfString(string value) => new(PreferenceKind.String, 0, 0f, value);
}
