namespace Game.Core;

/// <summary>
/// Copies of the authored data files built into the game. The files beside the game are what it
/// reads; these copies are the defaults that still play when a file is missing or damaged.
/// </summary>
public static class BuiltInAssets
{
    /// <summary>The built-in text of an asset file ("settings.json"), or null when the game has none of that name.</summary>
    public static string? Read(string fileName)
    {
        using var stream = typeof(BuiltInAssets).Assembly.GetManifestResourceStream("BuiltIn/" + fileName);
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
