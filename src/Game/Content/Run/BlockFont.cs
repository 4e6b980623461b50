using System.Numerics;

namespace Game.Content.Run;

/// <summary>
/// A blocky capital font for the praise words: each glyph is a few straight strokes on a grid
/// 4 wide and 6 tall (y up), built from bars so a word can break along its middle.
/// </summary>
public static class BlockFont
{
    public const float Height = 6f;
    public const float Middle = 3f;
    public const float Gap = 1.3f;

    public readonly record struct Stroke(Vector2 From, Vector2 To);

    public sealed record Glyph(float Width, IReadOnlyList<Stroke> Strokes);

    static Stroke S(float x0, float y0, float x1, float y1) => new(new Vector2(x0, y0), new Vector2(x1, y1));

    static readonly Stroke Left = S(0, 0, 0, 6), Right = S(4, 0, 4, 6), Top = S(0, 6, 4, 6), Bottom = S(0, 0, 4, 0), Bar = S(0, 3, 4, 3);

    public static readonly IReadOnlyDictionary<char, Glyph> Glyphs = new Dictionary<char, Glyph>
    {
        ['A'] = new(4, [Left, Right, Top, Bar]),
        ['C'] = new(4, [Left, Top, Bottom]),
        ['E'] = new(4, [Left, Top, Bottom, S(0, 3, 3, 3)]),
        ['F'] = new(4, [Left, Top, S(0, 3, 3, 3)]),
        ['G'] = new(4, [Left, Top, Bottom, S(4, 0, 4, 3), S(2, 3, 4, 3)]),
        ['I'] = new(4, [S(2, 0, 2, 6), Top, Bottom]),
        ['L'] = new(4, [Left, Bottom]),
        ['M'] = new(4, [Left, Right, S(0, 6, 2, 3), S(2, 3, 4, 6)]),
        ['N'] = new(4, [Left, Right, S(0, 6, 4, 0)]),
        ['O'] = new(4, [Left, Right, Top, Bottom]),
        ['P'] = new(4, [Left, Top, S(4, 6, 4, 3), Bar]),
        ['R'] = new(4, [Left, Top, S(4, 6, 4, 3), Bar, S(1.5f, 3, 4, 0)]),
        ['S'] = new(4, [Top, S(0, 6, 0, 3), Bar, S(4, 3, 4, 0), Bottom]),
        ['T'] = new(4, [Top, S(2, 0, 2, 6)]),
        ['U'] = new(4, [Left, Right, Bottom]),
        ['W'] = new(4, [Left, Right, S(0, 0, 2, 3), S(2, 3, 4, 0)]),
        ['Y'] = new(4, [S(0, 6, 2, 3), S(4, 6, 2, 3), S(2, 3, 2, 0)]),
        ['Z'] = new(4, [Top, S(4, 6, 0, 0), Bottom]),
        ['!'] = new(1, [S(0.5f, 2, 0.5f, 6), S(0.5f, 0, 0.5f, 0.4f)]),
    };

    /// <summary>The advance of a word in grid units: the glyphs' widths and the gaps between them.</summary>
    public static float WidthOf(string word)
    {
        float width = 0f;
        foreach (char c in word) width += Glyphs[c].Width;
        return width + Gap * Math.Max(0, word.Length - 1);
    }
}
