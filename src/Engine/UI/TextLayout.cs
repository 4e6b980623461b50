using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>Measures text for layout: the window's real fonts, or an estimate headless.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of the string at the size, in the same units as the size.</summary>
    float Measure(string text, float size, bool bold);
}

/// <summary>A fixed estimate of glyph widths for layout without a window.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public static readonly EstimatedTextMeasurer Instance = new();

    public float Measure(string text, float size, bool bold) => text.Length * size * (bold ? 0.58f : 0.55f);
}

/// <summary>A run placed on a line: x from the text box's left edge, in canvas units.</summary>
public readonly record struct PlacedRun(string Text, float X, float Width, bool Bold, bool Italic, Color? Color, float Size);

public sealed class TextLine
{
    public List<PlacedRun> Runs { get; } = new();
    public float Width { get; set; }
    /// <summary>The line's top edge measured down from the box's top, in canvas units.</summary>
    public float Top { get; set; }
    public float Height { get; set; }
}

/// <summary>
/// Breaks styled text into lines: at line breaks, and at spaces when a line would pass the
/// width (a word longer than the width breaks between characters). Lines are then aligned
/// inside the box.
/// </summary>
public static class TextLayout
{
    public const float LineHeightFactor = 1.2f;

    public sealed class Result
    {
        public List<TextLine> Lines { get; } = new();
        public float Width { get; set; }
        public float Height { get; set; }
        /// <summary>Offset of the first line's top from the box's top (vertical alignment), canvas units.</summary>
        public float OffsetY { get; set; }
    }

    public static Result Layout(IReadOnlyList<TextRun> runs, float size, float boxWidth, float boxHeight, bool wrap, float lineSpacing, TextAnchor alignment, ITextMeasurer measurer)
    {
        var result = new Result();
        var line = new TextLine();
        result.Lines.Add(line);
        float x = 0f;
        float lineMax = size;

        foreach (var run in runs)
        {
            float runSize = run.Size ?? size;
            var text = run.Text.Replace("\r\n", "\n");
            int i = 0;
            while (i < text.Length)
            {
                if (text[i] == '\n')
                {
                    line.Width = x;
                    line.Height = lineMax;
                    line = new TextLine();
                    result.Lines.Add(line);
                    x = 0f;
                    lineMax = size;
                    i++;
                    continue;
                }
                // A word with its trailing spaces.
                int end = i;
                while (end < text.Length && text[end] != ' ' && text[end] != '\n') end++;
                while (end < text.Length && text[end] == ' ') end++;
                var word = text[i..end];
                var trimmed = word.TrimEnd(' ');
                float wordWidth = measurer.Measure(trimmed, runSize, run.Bold);
                if (wrap && x > 0f && x + wordWidth > boxWidth + 0.01f)
                {
                    line.Width = TrimmedWidth(line, measurer);
                    line.Height = lineMax;
                    line = new TextLine();
                    result.Lines.Add(line);
                    x = 0f;
                    lineMax = size;
                }
                if (wrap && wordWidth > boxWidth && boxWidth > 0f)
                {
                    // Too long for any line: break it between characters.
                    var piece = new StringBuilder();
                    foreach (var ch in word)
                    {
                        var candidate = piece.ToString() + ch;
                        if (piece.Length > 0 && x + measurer.Measure(candidate.TrimEnd(' '), runSize, run.Bold) > boxWidth + 0.01f && ch != ' ')
                        {
                            AddRun(line, piece.ToString(), ref x, run, runSize, measurer);
                            line.Width = x;
                            line.Height = Math.Max(lineMax, runSize);
                            line = new TextLine();
                            result.Lines.Add(line);
                            x = 0f;
                            lineMax = size;
                            piece.Clear();
                        }
                        piece.Append(ch);
                    }
                    if (piece.Length > 0) AddRun(line, piece.ToString(), ref x, run, runSize, measurer);
                }
                else AddRun(line, word, ref x, run, runSize, measurer);
                lineMax = Math.Max(lineMax, runSize);
                i = end;
            }
        }
        line.Width = TrimmedWidth(line, measurer);
        line.Height = lineMax;

        float top = 0f;
        float widest = 0f;
        foreach (var l in result.Lines)
        {
            l.Top = top;
            top += l.Height * LineHeightFactor * lineSpacing;
            widest = Math.Max(widest, l.Width);
        }
        result.Width = widest;
        result.Height = top;

        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        foreach (var l in result.Lines)
        {
            float shift = column switch { 1 => (boxWidth - l.Width) * 0.5f, 2 => boxWidth - l.Width, _ => 0f };
            if (shift != 0f)
                for (int r = 0; r < l.Runs.Count; r++) l.Runs[r] = l.Runs[r] with { X = l.Runs[r].X + shift };
        }
        result.OffsetY = row switch { 1 => (boxHeight - result.Height) * 0.5f, 2 => boxHeight - result.Height, _ => 0f };
        return result;
    }

    static void AddRun(TextLine line, string text, ref float x, TextRun style, float size, ITextMeasurer measurer)
    {
        if (text.Length == 0) return;
        float w = measurer.Measure(text, size, style.Bold);
        // Neighbouring pieces of the same style join, so the renderer draws fewer strings.
        if (line.Runs.Count > 0)
        {
            var last = line.Runs[^1];
            if (last.Bold == style.Bold && last.Italic == style.Italic && last.Color == style.Color && last.Size == size && MathF.Abs(last.X + last.Width - x) < 0.01f)
            {
                var joined = last.Text + text;
                float jw = measurer.Measure(joined, size, style.Bold);
                line.Runs[^1] = last with { Text = joined, Width = jw };
                x = last.X + jw;
                return;
            }
        }
        line.Runs.Add(new PlacedRun(text, x, w, style.Bold, style.Italic, style.Color, size));
        x += w;
    }

    static float TrimmedWidth(TextLine line, ITextMeasurer measurer)
    {
        if (line.Runs.Count == 0) return 0f;
        var last = line.Runs[^1];
        var trimmed = last.Text.TrimEnd(' ');
        if (trimmed.Length == last.Text.Length) return last.X + last.Width;
        float w = measurer.Measure(trimmed, last.Size, last.Bold);
        return last.X + w;
    }
}
