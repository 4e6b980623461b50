using System.Numerics;

namespace Engine;

/// <summary>
/// A UI text: a string with rich-text markup, a colour, a size in canvas units, an alignment
/// inside the rect, wrapping at the rect's width and line breaks at '\n'. A
/// <see cref="SoftShadow"/> on the same object draws a shadow under it.
/// </summary>
public class Text : Graphic
{
    string content = "";
    [NonSerialized] TextLayout.Result? cachedLayout;
    [NonSerialized] (string content, float size, float width, float height, bool wrap, float spacing, TextAnchor align, bool rich, bool bold, ITextMeasurer? measurer) cachedKey;

    /// <summary>The string shown, markup included.</summary>
    public string Content { get => content; set => content = value ?? ""; }

    public Font? Font { get; set; }
    public float FontSize { get; set; } = 40f;
    public FontStyle FontStyle { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>Wrap at the rect's width (off: lines run past it).</summary>
    public bool Wrap { get; set; } = true;
    /// <summary>Lines that do not fit the rect's height are still drawn (off: they are cut).</summary>
    public bool VerticalOverflow { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;
    public bool SupportRichText { get; set; } = true;
    /// <summary>Shrink or grow the size between the bounds so the text fits its rect.</summary>
    public bool BestFit { get; set; }
    public float BestFitMinSize { get; set; } = 10f;
    public float BestFitMaxSize { get; set; } = 40f;

    /// <summary>The styled runs after reading the markup (one plain run when rich text is off).</summary>
    public List<TextRun> Runs()
    {
        bool bold = FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        bool italic = FontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;
        if (!SupportRichText) return content.Length == 0 ? [] : [new TextRun(content, bold, italic, null, null)];
        var runs = RichText.Parse(content);
        if (bold || italic)
            for (int i = 0; i < runs.Count; i++) runs[i] = runs[i] with { Bold = runs[i].Bold || bold, Italic = runs[i].Italic || italic };
        return runs;
    }

    /// <summary>The lines as laid out in the rect, measured with the given measurer (the window's fonts, or an estimate).</summary>
    public TextLayout.Result Layout(ITextMeasurer? measurer = null)
    {
        measurer ??= EstimatedTextMeasurer.Instance;
        var rect = RectTransform?.Rect ?? new Rect(0, 0, 0, 0);
        float size = FontSize;
        var key = (content, size, rect.Width, rect.Height, Wrap, LineSpacing, Alignment, SupportRichText, FontStyle == FontStyle.Bold, (ITextMeasurer?)measurer);
        if (cachedLayout is not null && cachedKey.Equals(key) && !BestFit) return cachedLayout;
        var runs = Runs();
        TextLayout.Result result;
        if (BestFit)
        {
            // The largest size in range whose lines fit both ways.
            float lo = Math.Min(BestFitMinSize, BestFitMaxSize), hi = Math.Max(BestFitMinSize, BestFitMaxSize);
            result = TextLayout.Layout(runs, lo, rect.Width, rect.Height, Wrap, LineSpacing, Alignment, measurer);
            for (int step = 0; step < 8; step++)
            {
                float mid = (lo + hi) * 0.5f;
                var attempt = TextLayout.Layout(runs, mid, rect.Width, rect.Height, Wrap, LineSpacing, Alignment, measurer);
                if (attempt.Height <= rect.Height + 0.01f && attempt.Width <= rect.Width + 0.01f) { result = attempt; lo = mid; }
                else hi = mid;
            }
        }
        else result = TextLayout.Layout(runs, size, rect.Width, rect.Height, Wrap, LineSpacing, Alignment, measurer);
        cachedLayout = result;
        cachedKey = key;
        return result;
    }

    /// <summary>Width the text needs on one line per break, in canvas units.</summary>
    public float PreferredWidth => TextLayout.Layout(Runs(), FontSize, float.MaxValue, 0f, false, LineSpacing, TextAnchor.UpperLeft, EstimatedTextMeasurer.Instance).Width;

    /// <summary>Height the text needs at the rect's width, in canvas units.</summary>
    public float PreferredHeight => Layout().Height;

    public override string ToString() => $"{Name}: {content}";
}
