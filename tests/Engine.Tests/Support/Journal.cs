namespace Engine.Tests.Support;

/// <summary>
/// An ordered record of callbacks that probes write to. A plain class (not [Serializable]),
/// so copies made by Instantiate share it with their originals.
/// </summary>
public sealed class Journal
{
    readonly List<string> entries = new();

    /// <summary>Also record the per-frame callbacks (fixed step, update, late update).</summary>
    public bool Frames { get; set; }

    public IReadOnlyList<string> Entries => entries;

    public void Add(string entry) => entries.Add(entry);

    public void Clear() => entries.Clear();

    /// <summary>The entries as one space-separated line, and clears them.</summary>
    public string Take()
    {
        var text = string.Join(" ", entries);
        entries.Clear();
        return text;
    }
}
