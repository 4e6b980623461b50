/*
 * Pins the exact text that ToStoredText makes of a table. Expected texts are spelled out here
 * because StoredForm.Of puts quotes around names without escaping them.
 */
using Game.Shop;

namespace Game.Tests.Shop;

public class StoredFormWriterTests
{
    [Theory]
    [InlineData("Plain", "\"Plain\"")]
    [InlineData("Say \"hi\"", "\"Say \\\"hi\\\"\"")]
    [InlineData("back\\slash", "\"back\\\\slash\"")]
    [InlineData("tab\tnew\nline\r", "\"tab\\tnew\\nline\\r\"")]
    [InlineData("bell\u0007", "\"bell\\u0007\"")]
    [InlineData("Café ☕ /", "\"Café ☕ /\"")]
    public void Names_are_written_with_the_standard_escapes_only(string name, string quoted)
    {
        var table = new ShopItemTypeString { [ShopItemType.Trail] = name };
        Assert.Equal(
            "{\"reorderableList\":{},\"reqReferences\":{\"instanceID\":0},\"isExpanded\":false,\"_keyValues\":[],\"_keys\":[1],\"_values\":[" + quoted + "]}",
            ShopItemsHolder.ToStoredText(table));
        // Reading the text back must undo the escapes, so both directions are checked with the
        // same name.
        Assert.True(ShopItemsHolder.TryParseStored(ShopItemsHolder.ToStoredText(table), out var back));
        Assert.Equal(name, back[ShopItemType.Trail]);
    }

    [Fact]
    public void Entries_are_written_in_the_order_they_were_added()
    {
        var table = new ShopItemTypeString { [ShopItemType.AnimDown] = "a", [ShopItemType.Skin] = "b" };
        // Assigning to a key already present changes its value but not its place: key 3 stays
        // ahead of key 0 and now holds "c".
        table[ShopItemType.AnimDown] = "c";
        Assert.EndsWith("\"_keys\":[3,0],\"_values\":[\"c\",\"b\"]}", ShopItemsHolder.ToStoredText(table));
    }
}
