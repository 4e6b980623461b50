namespace Engine;

/// <summary>A TrueType font by file; null fields fall back to the system's sans font (found through fontconfig), then raylib's built-in one.</summary>
public sealed class Font
{
    public Font(string name, string? filePath = null, string? boldFilePath = null)
    {
        Name = name;
        FilePath = filePath;
        BoldFilePath = boldFilePath;
    }

    public string Name { get; }
    public string? FilePath { get; }
    public string? BoldFilePath { get; }

    public override string ToString() => Name;
}
