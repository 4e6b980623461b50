/*
 * Checks the typed entries through which workers expose their parameters, and how a player reaches
 * them by name. GetStringValue turns an entry's value into ValueString and SetValue reads the text
 * back; the first tests exercise this pair on entries that belong to no player. The later ones go
 * through a player's Set, Get, GetData and data. Bad input is expected to leave a message in the
 * world's LogTexts instead of an exception, so those tests check the log as well as the value.
 */
using System.Numerics;
using Engine;
using Game.Effects;

namespace Game.Tests.Effects;

public class ParameterTests
{
    /// <summary>
    /// Pairs of an entry and its expected text. Floats show seven significant digits, so 1/3 ends
    /// after seven threes. Colour channels are clamped to 0..1 and written as RGBA bytes: (2, -1,
    /// 0.5, 0) gives FF, 00, 80, 00. References that are not set print as empty text, and a list
    /// prints only its type name.
    /// </summary>
    public static TheoryData<M_Data, string> PrintedForms => new()
    {
        { new M_DataInt("i", -3), "-3" },
        { new M_DataFloat("f", 5f), "5" },
        { new M_DataFloat("f", 0.25f), "0.25" },
        { new M_DataFloat("f", 1f / 3f), "0.3333333" },
        { new M_DataFloat("f", -1234567.8f), "-1234568" },
        { new M_DataBool("b", true), "True" },
        { new M_DataBool("b", false), "False" },
        { new M_DataString("s", "hello"), "hello" },
        { new M_DataColor("c", Color.Red), "FF0000FF" },
        { new M_DataColor("c", new Color(2f, -1f, 0.5f, 0f)), "FF008000" },
        { new M_DataVector3("v", new Vector3(1, -2.5f, 0.1f)), "{\"x\":1,\"y\":-2.5,\"z\":0.1}" },
        { new M_DataTransform("t"), "" },
        { new M_DataGameObject("g"), "" },
        { new M_DataAction("a"), "" },
        { new M_DataListVector3("l"), "System.Collections.Generic.List`1[System.Numerics.Vector3]" },
    };

    [Theory]
    [MemberData(nameof(PrintedForms))]
    public void Entries_print_their_value_in_the_invariant_text_form(M_Data entry, string expected)
    {
        using var world = new EffectWorld();
        // The result is picked up from ValueString, where the call stores the text.
        entry.GetStringValue();
        Assert.Equal(expected, entry.ValueString);
    }

    [Theory]
    [InlineData("TRUE", true)]
    [InlineData("true", true)]
    [InlineData("1", true)]
    [InlineData("False", false)]
    [InlineData("0", false)]
    [InlineData("  true ", true)]
    public void Bool_entries_read_the_texts_they_accept(string text, bool expected)
    {
        using var world = new EffectWorld();
        // Starting from the opposite value ensures that a read which does nothing cannot pass.
        var entry = new M_DataBool("b", !expected) { ValueString = text };
        entry.SetValue();
        Assert.Equal(expected, entry.value);
    }

    [Theory]
    [InlineData("yes")]
    [InlineData("")]
    [InlineData(" 1")]
    public void A_malformed_bool_text_is_logged_and_leaves_the_value(string text)
    {
        using var world = new EffectWorld();
        var entry = new M_DataBool("b", true) { ValueString = text };
        // Spaces are tolerated around the words but not around the digits: "  true " is accepted
        // above, while " 1" is refused here.
        entry.SetValue();
        Assert.True(entry.value);
        Assert.Contains(world.LogTexts, l => l.StartsWith("FormatException"));
    }

    [Theory]
    [InlineData("42", 42, true)]
    [InlineData("-7", -7, true)]
    [InlineData("4.5", 9, false)]
    [InlineData("abc", 9, false)]
    public void Int_entries_read_decimal_integers_only(string text, int expected, bool accepted)
    {
        using var world = new EffectWorld();
        var entry = new M_DataInt("i", 9) { ValueString = text };
        entry.SetValue();
        Assert.Equal(expected, entry.value);
        // The log is checked both ways: a refused text must leave a FormatException, an accepted
        // one must not. The text 4.5 is refused, not rounded, and the 9 stays.
        Assert.Equal(!accepted, world.LogTexts.Any(l => l.StartsWith("FormatException")));
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(-3.5f)]
    [InlineData(1e-5f)]
    public void Float_entries_read_back_what_they_print(float value)
    {
        using var world = new EffectWorld();
        var entry = new M_DataFloat("f", value);
        entry.GetStringValue();
        // Overwriting the value proves that the result comes from the text. The chosen numbers
        // survive printing with seven digits; 1/3, printed as 0.3333333, would come back as a
        // neighbouring float.
        entry.value = 99f;
        entry.SetValue();
        Assert.Equal(value, entry.value);
    }

    [Fact]
    public void A_vector_reads_back_through_its_json_text()
    {
        using var world = new EffectWorld();
        var entry = new M_DataVector3("v", new Vector3(1.5f, -2f, 30f));
        entry.GetStringValue();
        entry.value = Vector3.Zero;
        entry.SetValue();
        Assert.Equal(new Vector3(1.5f, -2f, 30f), entry.value);
    }

    [Fact]
    public void Colours_are_not_read_from_text()
    {
        using var world = new EffectWorld();
        var entry = new M_DataColor("c", Color.Blue) { ValueString = "FF0000FF" };
        // The text is the printed form of red and thus well formed, yet reading it leaves the blue
        // value in place.
        entry.SetValue();
        Assert.Equal(Color.Blue, entry.value);
    }

    [Fact]
    public void A_value_of_another_type_is_refused_and_leaves_the_value()
    {
        using var world = new EffectWorld();
        var player = world.Player(addWorkers: go => go.AddComponent<TwoEntryWorker>());
        var worker = world.Worker<TwoEntryWorker>(player);
        worker.From.value = 0.5f;

        // Set receives the number boxed as an object, and a boxed int can't be unboxed as a float,
        // even though C# converts int to float implicitly elsewhere.
        player.Set("From", 3); // an int is not a float

        Assert.Equal(0.5f, worker.From.value);
        Assert.Contains(world.LogTexts, l => l.StartsWith("InvalidCastException"));
    }

    [Fact]
    public void A_second_entry_under_a_taken_name_stops_filling_and_the_player_stays_usable()
    {
        using var world = new EffectWorld();
        var player = world.Player(addWorkers: go =>
        {
            go.AddComponent<CallRecorder>();
            go.AddComponent<TwoEntryWorker>();
            go.AddComponent<TwoEntryWorker>();
        });
        var first = player.GetComponents<TwoEntryWorker>()[0];

        // The second TwoEntryWorker fails on its first name, From, and filling ends there. The
        // keys listed come from the recorder and the first worker, and the entry found under From
        // is the first worker's.
        Assert.Equal(new[] { "Layer Index", "From", "To" }, player.data.data.Keys);
        Assert.Same(first.From, player.GetData("From"));
        Assert.Contains(world.LogTexts, l => l.Contains("same key") && l.EndsWith("Key: From"));

        // All the workers still take part in a normal run to the end, although one of them has no
        // entries registered.
        player.Play();
        world.RunToEnd(player, maxFrames: 120);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_player_without_entries_ignores_every_set()
    {
        using var world = new EffectWorld();
        var player = world.Player();
        player.Set("Layer Index", 1);
        Assert.Empty(player.data.data);
        Assert.Null(player.GetData("Layer Index"));
        // The unknown name surfaces as a logged KeyNotFoundException; the calls above return
        // normally, and GetData answers null.
        Assert.Contains(world.LogTexts, l => l.StartsWith("KeyNotFoundException"));
    }

    [Fact]
    public void Revalidating_turns_edited_texts_into_values()
    {
        using var world = new EffectWorld();
        var player = world.Player(addWorkers: go => go.AddComponent<TwoEntryWorker>());
        var worker = world.Worker<TwoEntryWorker>(player);
        worker.From.ValueString = "0.75";
        worker.To.ValueString = "2";

        // One call reads the texts of both entries, so edited texts need no SetValue per entry.
        player.data.ReValidate();

        Assert.Equal(0.75f, worker.From.value);
        Assert.Equal(2f, worker.To.value);
    }

    [Fact]
    public void Get_converts_the_boxed_value_and_reports_a_wrong_type()
    {
        using var world = new EffectWorld();
        var player = world.Player(addWorkers: go => go.AddComponent<TwoEntryWorker>());
        player.Set("To", 1.25f);

        Assert.Equal(1.25f, player.Get<float>("To"));
        // A wrong type yields the default of the requested type, here 0 and not 1.25 cut down to
        // 1, so only the log tells a failed read from a stored zero.
        Assert.Equal(0, player.Get<int>("To"));
        Assert.Contains(world.LogTexts, l => l.StartsWith("InvalidCastException"));
    }
}
