/*
 * Checks how marked-up text is split into styled runs and how those runs are laid out as lines.
 * The parsing tests turn runs into a short string with Describe; the layout tests go through Lay,
 * which parses and lays out without a scene, and compare the text with Lines. The last two tests
 * put a Text component in a UiTestScene, so size and settings come from the component and its
 * rect.
 */
namespace Engine.Tests;

public class UiTextTests
{
    /// <summary>
    /// Writes each run as its style marks and then its text, bold before colour, joined by "|": a
    /// bold green y becomes "b:00FF00:y". No runs at all give an empty string.
    /// </summary>
    static string Describe(List<TextRun> runs) => string.Join("|", runs.Select(r =>
        (r.Bold ? "b:" : "") + (r.Color is { } c ? c.ToHexRgb() + ":" : "") + r.Text));

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<b>Bold</b> and not", "b:Bold| and not")]
    [InlineData("<color=#FF0000>A</color>B\nC", "FF0000:A|B\nC")]
    [InlineData("x<color=#00FF00><b>y</b>z</color>", "x|b:00FF00:y|00FF00:z")]
    [InlineData("<color=red>r</color>", "FF0000:r")]
    // A tag left open styles the rest of the text.
    [InlineData("<b>open", "b:open")]
    public void Markup_styles_runs(string text, string expected)
    {
        Assert.Equal(expected, Describe(RichText.Parse(text)));
    }

    /// <summary>
    /// A complete opening tag is consumed even with nothing after it, so a lone colour tag gives no
    /// run. An end tag missing its "&gt;" stays as text inside the still coloured run.
    /// </summary>
    [Theory]
    // While a typed text is erased one character at a time, partial tags show as they stand.
    [InlineData("<color=#FF0000>A</color", "FF0000:A</color")]
    [InlineData("<color=#FF0000>A</colo", "FF0000:A</colo")]
    [InlineData("<color=#FF0000>A<", "FF0000:A<")]
    [InlineData("<color=#FF0000>", "")]
    [InlineData("<color=#FF00", "<color=#FF00")]
    [InlineData("<col", "<col")]
    [InlineData("B<", "B<")]
    // Unknown tags, bad colours and end tags with nothing open are text too.
    [InlineData("<x>y</x>", "<x>y</x>")]
    [InlineData("<color=#GG0000>q</color>", "<color=#GG0000>q</color>")]
    [InlineData("a</b>", "a</b>")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    public void Partial_or_unknown_tags_show_as_they_stand(string text, string expected)
    {
        Assert.Equal(expected, Describe(RichText.Parse(text)));
    }

    [Fact]
    public void Stripping_tags_keeps_what_a_reader_sees()
    {
        Assert.Equal("AB\nC", RichText.StripTags("<color=#FF0000>A</color>B\nC"));
    }

    static TextLayout.Result Lay(string text, float width, TextAnchor align = TextAnchor.UpperLeft, bool wrap = true) =>
        TextLayout.Layout(RichText.Parse(text), 10f, width, 100f, wrap, 1f, align, EstimatedTextMeasurer.Instance);

    /// <summary>
    /// Trailing blanks are trimmed so that a space left at a wrap point does not affect the
    /// comparison.
    /// </summary>
    static string Lines(TextLayout.Result r) => string.Join("/", r.Lines.Select(l => string.Concat(l.Runs.Select(x => x.Text)).TrimEnd()));

    /// <summary>
    /// At width 45, "one two" takes 7 x 5.5 = 38.5 and fits, while all 13 characters need 71.5. At
    /// width 28 the word without spaces is cut after five letters: 27.5 fits, 33 does not.
    /// </summary>
    [Theory]
    // Each character is 5.5 units wide at size 10.
    [InlineData("one two three", 100f, "one two three")]
    [InlineData("one two three", 45f, "one two/three")]
    [InlineData("one two three", 30f, "one/two/three")]
    [InlineData("a\nb c", 100f, "a/b c")]
    [InlineData("abcdefghij", 28f, "abcde/fghij")]
    public void Lines_break_at_line_breaks_and_at_spaces_past_the_width(string text, float width, string expected)
    {
        Assert.Equal(expected, Lines(Lay(text, width)));
    }

    [Fact]
    public void Without_wrapping_lines_only_break_at_line_breaks()
    {
        Assert.Equal("one two three", Lines(Lay("one two three", 20f, wrap: false)));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 50f - 11f, 50f - 6f)]
    [InlineData(TextAnchor.LowerRight, 100f - 22f, 100f - 12f)]
    public void Alignment_places_lines_inside_the_box(TextAnchor align, float x, float offsetY)
    {
        var r = Lay("abcd", 100f, align);
        Assert.Equal(x, r.Lines[0].Runs[0].X, 3);
        Assert.Equal(offsetY, r.OffsetY, 3);
    }

    [Fact]
    public void Styled_runs_keep_their_place_on_the_line()
    {
        var r = Lay("ab<b>cd</b>", 100f);
        var runs = r.Lines[0].Runs;
        Assert.Equal(2, runs.Count);
        Assert.Equal(0f, runs[0].X);
        // The bold run starts where "ab" ends, at 2 x 5.5 = 11.
        Assert.Equal(11f, runs[1].X, 3);
        Assert.True(runs[1].Bold);
    }

    [Fact]
    public void A_text_component_lays_out_in_its_rect()
    {
        using var ui = new UiTestScene();
        var rt = ui.Element("T", size: new(100, 200));
        var text = rt.GameObject.AddComponent<Text>();
        text.FontSize = 10;
        text.Content = "one two three";
        Assert.Equal("one two three", Lines(text.Layout()));
        rt.SizeDelta = new(45, 200);
        Assert.Equal("one two/three", Lines(text.Layout()));
        // With rich text off the tags count as characters: 8 x 5.5 = 44, which still fits the
        // width of 45 on one line.
        text.SupportRichText = false;
        text.Content = "<b>x</b>";
        Assert.Equal("<b>x</b>", Lines(text.Layout()));
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        using var ui = new UiTestScene();
        var rt = ui.Element("T", size: new(110, 30));
        var text = rt.GameObject.AddComponent<Text>();
        text.Content = "abcdefghij";
        text.BestFit = true;
        text.BestFitMinSize = 5;
        text.BestFitMaxSize = 60;
        // Ten characters are 5.5 times the font size wide, so a width of 110 allows size 20. One
        // line is then 24 high, within 30, so width is the limit here.
        var result = text.Layout();
        Assert.Single(result.Lines);
        Assert.InRange(result.Lines[0].Runs[0].Size, 19f, 20.01f);
    }
}
