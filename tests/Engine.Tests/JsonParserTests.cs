/*
 * Checks the JSON reader: Json.TryParse and Json.TryParseObject turn text into a JsonElement, and
 * typed getters then pull values out of it, answering with a fallback when a member is missing or
 * of another kind. The early tests cover malformed text, nesting depth, escapes and number
 * conversion, and the middle ones cover member and list lookup. Two later tests feed JsonWriter
 * output back through the parser, so reader and writer have to agree on escapes and on the quoted
 * names of non-finite floats. No engine host is created here, so the cases do not depend on engine
 * state.
 */
using System.Text.Json;

namespace Engine.Tests;

public class JsonParserTests
{
    /// <summary>
    /// The rows include null, blank text, trailing commas, malformed numbers and a finished value
    /// followed by more text. The row "[1] 2" shows that the whole input has to be consumed, not
    /// just the first value.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("}")]
    [InlineData("[1,]")]
    [InlineData("[1 2]")]
    [InlineData("{\"a\":}")]
    [InlineData("{\"a\" 1}")]
    [InlineData("{\"a\":1,}")]
    [InlineData("{'a':1}")]
    [InlineData("{a:1}")]
    [InlineData("nul")]
    [InlineData("truex")]
    [InlineData("01")]
    [InlineData("1.")]
    [InlineData(".5")]
    [InlineData("1e")]
    [InlineData("+1")]
    [InlineData("NaN")]
    [InlineData("\"abc")]
    [InlineData("\"bad \\x escape\"")]
    [InlineData("\"short \\u12\"")]
    [InlineData("\"raw \n newline\"")]
    [InlineData("[1] 2")]
    [InlineData("\u00ff\u0000garbage")]
    public void Garbage_gives_failure_instead_of_an_exception(string? text)
    {
        Assert.False(Json.TryParse(text, out var value));
        // Undefined is the kind of a default JsonElement, so a failed parse must not hand out a
        // partly read value.
        Assert.Equal(JsonValueKind.Undefined, value.ValueKind);
    }

    [Fact]
    public void Hostile_nesting_fails_without_blowing_the_stack()
    {
        // A stack overflow cannot be caught in .NET and would end the whole test run. The second
        // text is balanced, so only its depth can make it fail; together with the third it places
        // the limit somewhere from 100 to below 5000 levels.
        Assert.False(Json.TryParse(new string('[', 100_000), out _));
        Assert.False(Json.TryParse(new string('[', 5000) + new string(']', 5000), out _));
        Assert.True(Json.TryParse(new string('[', 100) + new string(']', 100), out _));
    }

    [Fact]
    public void White_space_between_tokens_is_allowed()
    {
        Assert.True(Json.TryParse(" { \"a\" :\t[ 1 ,\r\n 2 ] } ", out var value));
        // An element that is no int becomes -1 instead of disappearing, so a bad conversion shows
        // up in the comparison.
        Assert.Equal([1, 2], value.GetArray("a").Select(v => v.TryGetInt(out int i) ? i : -1));
    }

    [Theory]
    [InlineData("\"\\\"\\\\\\/\\b\\f\\n\\r\\t\"", "\"\\/\b\f\n\r\t")]
    [InlineData("\"\\u0041\\u00e9\\u001F\"", "Aé\u001f")]
    [InlineData("\"\\ud83d\\ude00 ok\"", "😀 ok")]
    [InlineData("\"日本\"", "日本")]
    public void Strings_decode_every_escape(string json, string expected)
    {
        Assert.True(Json.TryParse(json, out var value));
        Assert.True(value.TryGetString(out var text));
        Assert.Equal(expected, text);
    }

    /// <summary>
    /// The value decides, not the spelling: 3.0 gives 3 and 1E+2 gives 100. 4294967296 is two to
    /// the power 32 and overflows an int, and a quoted "3" is not converted. A refusal must also
    /// leave the out value at 0.
    /// </summary>
    [Theory]
    [InlineData("3", true, 3)]
    [InlineData("-7", true, -7)]
    [InlineData("3.0", true, 3)]
    [InlineData("1E+2", true, 100)]
    [InlineData("3.5", false, 0)]
    [InlineData("4294967296", false, 0)]
    [InlineData("\"3\"", false, 0)]
    [InlineData("true", false, 0)]
    public void Ints_accept_integral_numbers_only(string json, bool ok, int expected)
    {
        Assert.True(Json.TryParse(json, out var value));
        Assert.Equal(ok, value.TryGetInt(out int n));
        Assert.Equal(expected, n);
    }

    /// <summary>
    /// JSON has no number form for the infinities, so they arrive as strings and TryGetFloat has to
    /// accept those names as well as numbers.
    /// </summary>
    [Theory]
    [InlineData("0.1", 0.1f)]
    [InlineData("-2.5e-3", -0.0025f)]
    [InlineData("1.234568E+07", 12345680f)]
    [InlineData("7", 7f)]
    [InlineData("\"Infinity\"", float.PositiveInfinity)]
    [InlineData("\"-Infinity\"", float.NegativeInfinity)]
    public void Floats_read_numbers_and_the_named_non_finite_values(string json, float expected)
    {
        Assert.True(Json.TryParse(json, out var value));
        Assert.True(value.TryGetFloat(out float f));
        Assert.Equal(expected, f);
    }

    [Fact]
    public void Members_are_found_by_exact_name_the_last_duplicate_winning_and_mismatches_fall_back()
    {
        Assert.True(Json.TryParseObject("{\"n\":1,\"Name\":\"x\",\"n\":2,\"flag\":1,\"s\":5,\"extra\":{\"deep\":[null]}}", out var obj));
        Assert.Equal(2, obj.GetInt("n"));
        Assert.Equal("x", obj.GetString("Name"));
        // The lookup is case-sensitive, so "name" misses the member "Name" and gives the fallback.
        Assert.Equal("fallback", obj.GetString("name", "fallback"));
        Assert.True(obj.GetBool("flag", true));
        // The number 5 is not turned into "5"; with no fallback passed, the getter gives an empty
        // string.
        Assert.Equal("", obj.GetString("s"));
        Assert.Equal(9, obj.GetInt("missing", 9));
        // A member of the wrong kind yields an empty sequence, so callers can loop without testing
        // the kind first.
        Assert.Empty(obj.GetArray("Name"));
        Assert.False(obj.TryGetObject("Name", out _));
        Assert.True(obj.TryGetObject("extra", out var extra));
        Assert.Equal(JsonValueKind.Null, extra.GetArray("deep")[0].ValueKind);
    }

    [Fact]
    public void Lists_keep_the_elements_that_parse_in_order()
    {
        Assert.True(Json.TryParseObject("{\"n\":[1,\"x\",2.5,3,null,-4],\"s\":\"not a list\"}", out var obj));
        // Elements that the parser delegate refuses are dropped: "x", 2.5 and null go, leaving 1,
        // 3 and -4. Positions in the result therefore need not match positions in the JSON.
        Assert.Equal([1, 3, -4], obj.GetList("n", JsonParsers.Int));
        Assert.Empty(obj.GetList("s", JsonParsers.Int));
        Assert.Empty(obj.GetList("missing", JsonParsers.String));
    }

    [Fact]
    public void TryParseObject_rejects_other_kinds()
    {
        Assert.False(Json.TryParseObject("[1]", out _));
        // This text is a JSON string whose content merely looks like an object; the kind of the
        // root value is what counts.
        Assert.False(Json.TryParseObject("\"{}\"", out _));
        Assert.True(Json.TryParseObject("{}", out var empty));
        Assert.Empty(empty.EnumerateObject());
    }

    /// <summary>
    /// The first two rows run through U+0001 to U+001F. The parser refuses a raw newline inside a
    /// string, so the writer must escape such characters for the text to come back.
    /// </summary>
    [Theory]
    [InlineData("\u0001\u0002\u0003\u0004\u0005\u0006\u0007\u0008\u0009\u000a\u000b\u000c\u000d\u000e\u000f")]
    [InlineData("\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001a\u001b\u001c\u001d\u001e\u001f")]
    [InlineData("quotes \" and \\ and / and ünïcödé")]
    public void Written_strings_read_back_unchanged(string text)
    {
        var json = new JsonWriter().BeginObject().Member("t", text).EndObject().ToString();
        Assert.True(Json.TryParseObject(json, out var obj));
        Assert.Equal(text, obj.GetString("t"));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-123.456f)]
    [InlineData(1e-20f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void Written_floats_read_back_to_seven_digits(float f)
    {
        var json = new JsonWriter().BeginArray().Float(f).EndArray().ToString();
        Assert.True(Json.TryParse(json, out var array));
        Assert.True(array[0].TryGetFloat(out float read));
        // The expected value is f after rounding to seven digits, not f itself, because a float
        // can need nine digits to survive a round trip. FormatFloat has to give NaN and the
        // infinities without JSON quotes, or float.Parse would throw here.
        Assert.Equal(float.Parse(Json.FormatFloat(f), System.Globalization.CultureInfo.InvariantCulture), read);
    }

    public enum Colour { Red = 0, Green = 1, Blue = 2 }

    /// <summary>
    /// A number is taken even when no member has it, as with 7, while a string must be a member
    /// name, so the quoted "1" is refused.
    /// </summary>
    [Theory]
    [InlineData("2", true, Colour.Blue)]
    [InlineData("\"Green\"", true, Colour.Green)]
    [InlineData("7", true, (Colour)7)]
    [InlineData("\"1\"", false, Colour.Red)]
    [InlineData("\"Purple\"", false, Colour.Red)]
    [InlineData("1.5", false, Colour.Red)]
    public void Enums_read_numbers_and_names(string json, bool ok, Colour expected)
    {
        Assert.True(Json.TryParse(json, out var value));
        Assert.Equal(ok, JsonParsers.Enum<Colour>()(value, out var colour));
        // The out value is compared only on success; Red in the failing rows just fills the
        // column.
        if (ok) Assert.Equal(expected, colour);
    }
}
