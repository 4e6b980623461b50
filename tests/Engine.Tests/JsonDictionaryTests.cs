/*
 * Checks the JSON form of SerializableDictionary, which keeps keys and values in two parallel
 * lists. Write and Read wrap ToJson and ReadJson with the converters for an enum key and a string
 * value, and most tests compare exact text or the order of the keys read. The reading tests cover
 * uneven lists, repeated keys, entries that do not parse, and text that is refused as a whole.
 */
namespace Engine.Tests;

public class JsonDictionaryTests
{
    /// <summary>
    /// Keys are written as these numbers, so the JSON in the tests depends on them: [1,0] means
    /// Trail, then Skin.
    /// </summary>
    public enum ItemType { Skin = 0, Trail = 1, AnimUp = 2 }

    /// <summary>A game table: a plain specialisation without behaviour of its own.</summary>
    sealed class ItemTypeString : SerializableDictionary<ItemType, string>;

    /// <summary>
    /// The fixed members written ahead of the two lists. It ends in a comma so that a test can
    /// append "_keys" directly.
    /// </summary>
    const string Envelope = "{\"reorderableList\":{},\"reqReferences\":{\"instanceID\":0},\"isExpanded\":false,\"_keyValues\":[],";

    static string Write(SerializableDictionary<ItemType, string> table) =>
        table.ToJson(JsonWriters.Enum<ItemType>(), JsonWriters.String);

    /// <summary>
    /// The table is returned even when reading fails, so success has to be judged by ok.
    /// </summary>
    static ItemTypeString Read(string json, out bool ok)
    {
        var table = new ItemTypeString();
        ok = table.ReadJson(json, JsonParsers.Enum<ItemType>(), JsonParsers.String);
        return table;
    }

    [Fact]
    public void An_empty_table_writes_empty_lists() =>
        Assert.Equal(Envelope + "\"_keys\":[],\"_values\":[]}", Write(new ItemTypeString()));

    [Fact]
    public void Entries_are_written_as_parallel_lists_in_the_order_they_were_added()
    {
        var table = new ItemTypeString { [ItemType.Trail] = "2. Default Trail", [ItemType.Skin] = "1. Default Skin" };
        // The keys come out as 1 before 0, so the order is that of insertion and not of the enum's
        // numbers.
        Assert.Equal(Envelope + "\"_keys\":[1,0],\"_values\":[\"2. Default Trail\",\"1. Default Skin\"]}", Write(table));

        // Replacing a value keeps the entry's place; a removed entry leaves the others in order.
        table[ItemType.Trail] = "Fire \"Trail\"";
        table[ItemType.AnimUp] = "Flip";
        table.Remove(ItemType.Skin);
        Assert.Equal(Envelope + "\"_keys\":[1,2],\"_values\":[\"Fire \\\"Trail\\\"\",\"Flip\"]}", Write(table));
    }

    [Fact]
    public void A_written_table_reads_back_equal()
    {
        var table = new ItemTypeString { [ItemType.AnimUp] = "Jump", [ItemType.Skin] = "Agent ✓" };
        var read = Read(Write(table), out bool ok);
        Assert.True(ok);
        Assert.Equal(table.ToList(), read.ToList());
    }

    [Fact]
    public void Reading_pairs_by_position_and_ignores_every_other_member()
    {
        var read = Read("{\"_values\":[\"a\",\"b\"],\"isExpanded\":true,\"_keys\":[2,0,1],\"junk\":[1,2,3]}", out bool ok);
        Assert.True(ok);
        // Entries pair up by index although "_values" comes first in the text: 2 with "a", 0 with
        // "b", and 1 with nothing.
        Assert.Equal([ItemType.AnimUp, ItemType.Skin, ItemType.Trail], read.Keys);
        Assert.Equal("a", read[ItemType.AnimUp]);
        Assert.Equal("b", read[ItemType.Skin]);
        // Beyond the end of "_values": the key is there without a value.
        Assert.True(read.ContainsKey(ItemType.Trail));
        Assert.Null(read[ItemType.Trail]);
    }

    [Fact]
    public void A_repeated_key_keeps_its_first_place_and_the_later_value()
    {
        var read = Read(Envelope + "\"_keys\":[1,0,1],\"_values\":[\"old\",\"skin\",\"new\"]}", out _);
        Assert.Equal([ItemType.Trail, ItemType.Skin], read.Keys);
        // Key 1 stands at indexes 0 and 2; it keeps the place of the first and takes the value of
        // the second.
        Assert.Equal("new", read[ItemType.Trail]);
    }

    [Fact]
    public void Keys_that_do_not_parse_are_skipped_and_values_that_do_not_parse_are_empty()
    {
        // The skipped key uses up its value "x", so the pairing does not shift: 0 meets 5, which
        // is no string and becomes null, and 1 meets "t".
        var read = Read("{\"_keys\":[\"nonsense\",0,1],\"_values\":[\"x\",5,\"t\"]}", out _);
        Assert.Equal([ItemType.Skin, ItemType.Trail], read.Keys);
        Assert.Null(read[ItemType.Skin]);
        Assert.Equal("t", read[ItemType.Trail]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[0,1]")]
    [InlineData("{\"_keys\":[0],\"_values\":[\"a\"]")]
    [InlineData("{\"_keys\":\"0\",\"_values\":{}}")]
    [InlineData("{\"_keys\":[0],\"_values\":\"a\"}")]
    [InlineData("{\"_keys\":{\"0\":1},\"_values\":[\"a\"]}")]
    public void Garbage_reads_as_an_empty_table_and_reports_failure(string json)
    {
        // Starts with an entry, so the empty table afterwards shows that a failed read also
        // removes what was there before.
        var table = new ItemTypeString { [ItemType.Skin] = "stale" };
        Assert.False(table.ReadJson(json, JsonParsers.Enum<ItemType>(), JsonParsers.String));
        Assert.Empty(table);
    }

    [Fact]
    public void Missing_lists_read_as_an_empty_table()
    {
        var read = Read("{\"reorderableList\":{}}", out bool ok);
        // An absent list counts as empty and succeeds, whereas a list of the wrong kind makes the
        // read fail.
        Assert.True(ok);
        Assert.Empty(read);
    }

    [Fact]
    public void Tables_of_other_types_use_their_own_converters()
    {
        var table = new SerializableDictionary<string, float> { ["speed"] = 2.5f, ["ratio"] = 1f / 3f };
        string json = table.ToJson(JsonWriters.String, JsonWriters.Float);
        Assert.Equal(Envelope + "\"_keys\":[\"speed\",\"ratio\"],\"_values\":[2.5,0.3333333]}", json);
        Assert.True(SerializableDictionary<string, float>.TryParse(json, JsonParsers.String, JsonParsers.Float, out var read));
        // The text holds seven digits, so the value read back is compared with that literal; 1f /
        // 3f itself is the neighbouring float and would not be equal.
        Assert.Equal(0.3333333f, read["ratio"]);
    }
}
