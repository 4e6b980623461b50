using System.Text;

namespace Engine;

/// <summary>A piece of text in one style.</summary>
public readonly record struct TextRun(string Text, bool Bold, bool Italic, Color? Color, float? Size);

/// <summary>
/// Reads the rich-text markup of UI texts: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB&gt; (or
/// #RRGGBBAA, or a colour name) and &lt;size=N&gt;, each closed by its end tag. Anything that is
/// not a complete, known tag — a partial tag while a text is typed or erased, an unknown tag,
/// an end tag with nothing open — is shown as it stands. A tag left open styles the rest.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        int bold = 0, italic = 0;
        var colors = new List<Color>();
        var sizes = new List<float>();
        var current = new StringBuilder();

        void Flush()
        {
            if (current.Length == 0) return;
            runs.Add(new TextRun(current.ToString(), bold > 0, italic > 0,
                colors.Count > 0 ? colors[^1] : null, sizes.Count > 0 ? sizes[^1] : null));
            current.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                int nextOpen = text.IndexOf('<', i + 1);
                if (close > 0 && (nextOpen < 0 || nextOpen > close))
                {
                    var tag = text.Substring(i + 1, close - i - 1);
                    if (TryApply(tag, ref bold, ref italic, colors, sizes, Flush))
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            current.Append(ch);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text without its markup (what a reader sees).</summary>
    public static string StripTags(string text)
    {
        var sb = new StringBuilder();
        foreach (var run in Parse(text)) sb.Append(run.Text);
        return sb.ToString();
    }

    static bool TryApply(string tag, ref int bold, ref int italic, List<Color> colors, List<float> sizes, Action flush)
    {
        switch (tag)
        {
            case "b": flush(); bold++; return true;
            case "/b" when bold > 0: flush(); bold--; return true;
            case "i": flush(); italic++; return true;
            case "/i" when italic > 0: flush(); italic--; return true;
            case "/color" when colors.Count > 0: flush(); colors.RemoveAt(colors.Count - 1); return true;
            case "/size" when sizes.Count > 0: flush(); sizes.RemoveAt(sizes.Count - 1); return true;
        }
        if (tag.StartsWith("color=", StringComparison.Ordinal))
        {
            var value = tag[6..].Trim('"', '\'');
            if (!TryColor(value, out var c)) return false;
            flush();
            colors.Add(c);
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.Ordinal))
        {
            if (!float.TryParse(tag[5..], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var s) || s <= 0) return false;
            flush();
            sizes.Add(s);
            return true;
        }
        return false;
    }

    static bool TryColor(string value, out Color color)
    {
        if (value.StartsWith('#')) return Color.TryParseHex(value, out color);
        color = value.ToLowerInvariant() switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "cyan" => Color.Cyan,
            "magenta" => Color.Magenta,
            "grey" or "gray" => Color.Gray,
            _ => default,
        };
        return color != default;
    }
}
