/*
 * Pins the exact text that JsonWriter produces. Calls chain on one writer and ToString gives the
 * result, which may be a bare string or number as well as an object or array. The first tests
 * cover escaping, float format, layout and null strings. The later ones run inside a GameHost and
 * check the ids behind Reference: 0 stands for null, and other objects get ids that are distinct
 * and stable.
 */
namespace Engine.Tests;

public class JsonWriterTests
{
    /// <summary>
    /// Far is the third member but has the value 24, so the text shows that the value is written
    /// and not the position or the name.
    /// </summary>
    enum Kind { First = 0, Second = 1, Far = 24 }

    [Theory]
    [InlineData("plain", "\"plain\"")]
    [InlineData("say \"hi\"", "\"say \\\"hi\\\"\"")]
    [InlineData("back\\slash", "\"back\\\\slash\"")]
    [InlineData("a/b", "\"a/b\"")]
    [InlineData("\b\f\n\r\t", "\"\\b\\f\\n\\r\\t\"")]
    [InlineData("\u0000\u0001\u001f", "\"\\u0000\\u0001\\u001F\"")]
    [InlineData("café ✓ 日本 😀", "\"café ✓ 日本 😀\"")]
    [InlineData("\u007f", "\"\u007f\"")]
    [InlineData("", "\"\"")]
    public void Strings_use_only_the_standard_escapes(string value, string expected) =>
        Assert.Equal(expected, new JsonWriter().String(value).ToString());

    /// <summary>
    /// 1234567 fits in seven digits and stays plain, while 12345678 has eight and is rounded to
    /// 1.234568E+07. Non-finite values are quoted because JSON has no number form for them.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(1f, "1")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1f / 3f, "0.3333333")]
    [InlineData(1234567f, "1234567")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(0.00001f, "1E-05")]
    [InlineData(3.14159274f, "3.141593")]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(float.PositiveInfinity, "\"Infinity\"")]
    [InlineData(float.NegativeInfinity, "\"-Infinity\"")]
    public void Floats_are_general_format_with_seven_significant_digits(float value, string expected) =>
        Assert.Equal(expected, new JsonWriter().Float(value).ToString());

    [Fact]
    public void Members_come_out_compact_in_the_order_written()
    {
        var w = new JsonWriter();
        // The list mixes a number, an object and an empty array, so the writer must still know
        // after closing an inner level that the outer one needs a comma. long.MinValue would lose
        // its value if it passed through an int.
        w.BeginObject()
            .Member("z", 1)
            .Member("a", "x")
            .Name("list").BeginArray().Int(1).BeginObject().Member("b", true).EndObject().BeginArray().EndArray().EndArray()
            .Name("kind").Enum(Kind.Far)
            .Name("none").Null()
            .Member("big", long.MinValue)
            .Member("f", 0.5f)
            .EndObject();
        Assert.Equal("{\"z\":1,\"a\":\"x\",\"list\":[1,{\"b\":true},[]],\"kind\":24,\"none\":null,\"big\":-9223372036854775808,\"f\":0.5}", w.ToString());
    }

    [Fact]
    public void A_null_string_is_written_as_an_empty_one() =>
        Assert.Equal("[\"\",\"a\"]", new JsonWriter().Array(new string?[] { null, "a" }, JsonWriters.String).ToString());

    [Fact]
    public void References_are_written_with_the_instance_id()
    {
        using var host = new GameHost(new HostOptions());
        var target = new GameObject("target");
        // The casts give each null a static type, so null is tried both as an EngineObject and as
        // a DataAsset.
        var json = new JsonWriter().BeginObject()
            .Name("some").Reference(target)
            .Name("none").Reference((EngineObject?)null)
            .Name("asset").Reference((DataAsset?)null)
            .EndObject().ToString();
        Assert.Equal($"{{\"some\":{{\"instanceID\":{target.InstanceId}}},\"none\":{{\"instanceID\":0}},\"asset\":{{\"instanceID\":0}}}}", json);
        // Id 0 marks a null reference, so a live object must not have it.
        Assert.NotEqual(0, target.InstanceId);
    }

    [Fact]
    public void Asset_ids_are_distinct_from_each_other_and_from_scene_objects()
    {
        using var host = new GameHost(new HostOptions());
        var a = new TestAsset();
        var b = new TestAsset();
        var go = new GameObject("o");
        // Two objects with one id could not be told apart in the written JSON.
        Assert.NotEqual(a.InstanceId, b.InstanceId);
        Assert.NotEqual(0, a.InstanceId);
        Assert.NotEqual(go.InstanceId, a.InstanceId);
        Assert.NotEqual(go.InstanceId, b.InstanceId);
    }

    [Fact]
    public void Other_referenced_objects_keep_one_id_for_the_run()
    {
        using var host = new GameHost(new HostOptions());
        // A plain object has no id of its own, so one must be remembered for it outside the
        // writer: two separate writers have to give the same text for sprite.
        object sprite = new object(), other = new object();
        string first = new JsonWriter().Reference(sprite).ToString();
        Assert.Equal(first, new JsonWriter().Reference(sprite).ToString());
        Assert.NotEqual(first, new JsonWriter().Reference(other).ToString());
        Assert.NotEqual("{\"instanceID\":0}", first);
        Assert.NotEqual(new JsonWriter().Reference(new TestAsset()).ToString(), new JsonWriter().Reference(other).ToString());
    }

    sealed class TestAsset : DataAsset;
}
