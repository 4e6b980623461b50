/*
 * Checks the typing animation step by step, in a headless world with 1/60 s frames. The first
 * character is handled inside Open or Close itself and each later one six frames after the last;
 * the report follows one more delay. A text of n characters therefore reports at frame 6 * n.
 * Other tests cover what a new request, a forced state, a frozen clock or deactivation does to the
 * running routine and its callback.
 */
using Engine;
using Game.Tests.UI.Support;
using Game.UI;

namespace Game.Tests.UI;

public class TextTypingTests
{
    // Real seconds per step: between the fifth and the sixth 1/60 s frame, so one step every six frames.
    const float Delay = 0.09f;
    /// <summary>
    /// The opening tag expected for the text colour set in Typist; the two must change together.
    /// </summary>
    const string Red = "<color=#FF0000>";

    static TextTypingUIAnimation Typist(UiWorld world, string text)
    {
        var go = world.Element("Typist");
        var typing = go.AddComponent<TextTypingUIAnimation>();
        typing.text = go.AddComponent<Text>();
        typing.textAsset = new TextHolder { Name = "Line", Text = text };
        typing.Delay = Delay;
        typing.textColor = Color.Red;
        world.Step();
        return typing;
    }

    [Fact]
    public void Typing_takes_one_step_per_character_markup_included_and_colours_what_stands_in_parentheses()
    {
        using var world = new UiWorld();
        var typing = Typist(world, "(A)B|C");
        int reportedAt = -1;
        int start = world.Frame;
        typing.Open(() => reportedAt = world.Frame - start);

        // Steps fall at frame 0 for the opening parenthesis, 6 for A, 12 for the closing one, 18
        // for B, 24 for the bar and 30 for C. The parentheses show nothing but still cost a step,
        // so a appears twice, and the report comes at 36.
        var seen = new List<string> { typing.text!.Content };
        for (int step = 1; step <= 6; step++)
        {
            world.Step(6);
            seen.Add(typing.text.Content);
        }

        string a = Red + "A</color>";
        Assert.Equal(["", a, a, a + "B", a + "B\n", a + "B\nC", a + "B\nC"], seen);
        Assert.Equal(36, reportedAt);
    }

    [Fact]
    public void Erasing_removes_one_raw_character_per_step_and_reports_when_empty()
    {
        using var world = new UiWorld();
        var typing = Typist(world, "(A)B|C");
        typing.ForceOpen();
        string shown = typing.text!.Content;
        Assert.Equal(Red + "A</color>B\nC", shown);

        int reportedAt = -1;
        int start = world.Frame;
        typing.Close(() => reportedAt = world.Frame - start);
        // One character is already gone when Close returns. Erasing ignores markup, so a tag is
        // taken apart letter by letter.
        Assert.Equal(shown[..^1], typing.text.Content);
        world.Step(6);
        Assert.Equal(shown[..^2], typing.text.Content);
        world.FramesUntil(() => reportedAt >= 0, 6 * shown.Length + 6);
        // The shown text has 27 characters: 15 in the opening tag, A, 8 in the closing tag, then
        // B, the line break and C. The last goes at frame 156 and the report comes at 162.
        Assert.Equal(6 * shown.Length, reportedAt);
        Assert.Equal("", typing.text.Content);
    }

    [Theory]
    [InlineData(true, "ab")]
    [InlineData(false, "a")]
    public void The_steps_run_on_real_time_even_when_the_game_is_frozen(bool typingIn, string shownAfterOneStep)
    {
        using var world = new UiWorld();
        var typing = Typist(world, "abc");
        // Erasing needs a full text to start from. One character goes at once and one after six
        // frames, so abc becomes a; typing likewise reaches ab.
        if (!typingIn) typing.ForceOpen();
        Time.TimeScale = 0f;
        if (typingIn) typing.Open();
        else typing.Close();
        world.Step(6);
        Assert.Equal(shownAfterOneStep, typing.text!.Content);
    }

    [Fact]
    public void Typing_appends_to_what_the_text_already_shows()
    {
        using var world = new UiWorld();
        var typing = Typist(world, "xy");
        typing.text!.Content = "> ";
        typing.ForceOpen();
        Assert.Equal("> xy", typing.text.Content);
    }

    [Fact]
    public void A_new_request_stops_the_running_routine_so_characters_never_interleave()
    {
        using var world = new UiWorld();
        var typing = Typist(world, "abcd");
        int first = 0, second = 0;
        typing.Open(() => first++);
        world.Step(6);
        Assert.Equal("ab", typing.text!.Content);

        typing.Open(() => second++);
        // The second run appends after ab and reports at its frame 24; 36 frames leave room for a
        // leftover first run to show itself.
        world.Step(6 * 6);

        Assert.Equal("ababcd", typing.text.Content);
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void Force_close_empties_the_text_but_a_running_typing_goes_on_appending_the_rest()
    {
        using var world = new UiWorld();
        var typing = Typist(world, "abcd");
        int reports = 0;
        typing.Open(() => reports++);
        world.Step(6);
        typing.ForceClose();
        Assert.Equal("", typing.text!.Content);
        // The routine keeps its place in the text: c comes at frame 12, d at 18, and the report at
        // 24, the last frame stepped here.
        world.Step(6 * 3);
        Assert.Equal("cd", typing.text.Content);
        Assert.Equal(1, reports);
    }

    [Fact]
    public void Force_open_types_the_whole_text_at_once_without_reporting()
    {
        using var world = new UiWorld();
        var typing = Typist(world, "(hi)|there");
        int reports = 0;
        // The callback is set directly because ForceOpen takes none; it must stay unused even five
        // steps later.
        typing.onFinished = () => reports++;
        typing.ForceOpen();
        // Each character inside parentheses gets its own pair of tags, not one pair for the group.
        Assert.Equal(Red + "h</color>" + Red + "i</color>\nthere", typing.text!.Content);
        world.Step(30);
        Assert.Equal(0, reports);
    }

    [Fact]
    public void A_routine_ended_by_deactivation_never_reports()
    {
        using var world = new UiWorld();
        var typing = Typist(world, "abc");
        int reports = 0;
        typing.Open(() => reports++);
        typing.GameObject.SetActive(false);
        world.Step(60);
        typing.GameObject.SetActive(true);
        // Reactivating doesn't resume the routine. Typing abc takes 18 frames, so 60 would suffice
        // to finish, yet the text keeps the single letter typed by Open.
        world.Step(60);
        Assert.Equal(0, reports);
        Assert.Equal("a", typing.text!.Content);
    }
}
