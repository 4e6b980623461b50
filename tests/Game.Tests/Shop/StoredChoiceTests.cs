/*
 * Checks how the shop registry reads the stored "SavedItems" and "ForcedItems" texts at its start
 * and what it writes back. Each test builds a ShopWorld, whose beforeStart callback fills the
 * store before the scene exists, so the registry finds that text as if an earlier run had left it.
 * The assertions then compare the item per type with the store's final text, its list of writes
 * and the backup keys. Expected texts come from StoredForm or are spelled out here, so the game's
 * writer is not compared with itself.
 */
using Engine;
using Game.Shop;
using Game.Tests.Shop.Support;

namespace Game.Tests.Shop;

public class StoredChoiceTests
{
    /// <summary>
    /// Keys are the numeric values of ShopItemType, so the place of a name here is also its type: 0
    /// is Skin, 1 is Trail, 2 is AnimUp, 3 is AnimDown.
    /// </summary>
    static readonly string AuthoredDefaults = StoredForm.Of(
        [0, 1, 2, 3, 4, 5, 6],
        ["Agent", "1. Default Trail", "Up Jump", "Down Slide", "Side Flip", "Side Step", "Low Duck"]);

    [Fact]
    public void The_first_start_writes_the_authored_defaults_and_an_empty_try_out_twice_each()
    {
        using var w = new ShopWorld();
        Assert.Equal(AuthoredDefaults, w.Store.GetString("SavedItems"));
        Assert.Equal(StoredForm.Empty, w.Store.GetString("ForcedItems"));
        var choiceWrites = w.Store.Writes.Where(x => x.key is "SavedItems" or "ForcedItems").ToList();
        // The start writes other keys too, so the list was filtered; the order left shows the two
        // tables written as a pair, two times over.
        Assert.Equal(["SavedItems", "ForcedItems", "SavedItems", "ForcedItems"], choiceWrites.Select(x => x.key));
        // The final value alone would hide a first write with a half-filled table, so both writes
        // are compared.
        Assert.All(choiceWrites.Where(x => x.key == "SavedItems"), x => Assert.Equal(AuthoredDefaults, x.value));
    }

    /// <summary>A stored "SavedItems", the item then equipped per type (Skin first), and the text written back.</summary>
    public static readonly TheoryData<string, string, string[], string> StoredVariants = new()
    {
        {
            "unknown name falls back to the default and is not written back",
            StoredForm.Of([0, 1], ["Retired Skin", "2. Default Trail"]),
            ["Agent", "2. Default Trail", "Up Jump", "Down Slide", "Side Flip", "Side Step", "Low Duck"],
            StoredForm.Of([1, 0, 2, 3, 4, 5, 6], ["2. Default Trail", "Agent", "Up Jump", "Down Slide", "Side Flip", "Side Step", "Low Duck"])
        },
        {
            "missing types get their defaults after the stored ones",
            StoredForm.Of([3], ["Down Split"]),
            ["Agent", "1. Default Trail", "Up Jump", "Down Split", "Side Flip", "Side Step", "Low Duck"],
            StoredForm.Of([3, 0, 1, 2, 4, 5, 6], ["Down Split", "Agent", "1. Default Trail", "Up Jump", "Side Flip", "Side Step", "Low Duck"])
        },
        {
            "a key beyond the values gets no name",
            StoredForm.Of([0, 1], ["Ninja"]),
            ["Ninja", "1. Default Trail", "Up Jump", "Down Slide", "Side Flip", "Side Step", "Low Duck"],
            StoredForm.Of([0, 1, 2, 3, 4, 5, 6], ["Ninja", "1. Default Trail", "Up Jump", "Down Slide", "Side Flip", "Side Step", "Low Duck"])
        },
        {
            "a repeated key keeps its first place and the later name",
            StoredForm.Of([1, 0, 0], ["3. Ribbon Trail", "Ninja", "Spidey"]),
            ["Spidey", "3. Ribbon Trail", "Up Jump", "Down Slide", "Side Flip", "Side Step", "Low Duck"],
            StoredForm.Of([1, 0, 2, 3, 4, 5, 6], ["3. Ribbon Trail", "Spidey", "Up Jump", "Down Slide", "Side Flip", "Side Step", "Low Duck"])
        },
        {
            "a name of another type, a type out of range and a key that is not a number are dropped",
            "{\"_keys\":[1,7,\"0\",2],\"_values\":[\"Ninja\",\"Spidey\",\"Spidey\",\"Up Grand Jete\"]}",
            ["Agent", "1. Default Trail", "Up Grand Jete", "Down Slide", "Side Flip", "Side Step", "Low Duck"],
            StoredForm.Of([2, 0, 1, 3, 4, 5, 6], ["Up Grand Jete", "Agent", "1. Default Trail", "Down Slide", "Side Flip", "Side Step", "Low Duck"])
        },
        {
            "members other than the key and value lists are ignored",
            "{\"isExpanded\":true,\"_keyValues\":[5],\"_values\":[\"Spidey\"],\"_keys\":[0],\"extra\":{\"a\":[1]}}",
            ["Spidey", "1. Default Trail", "Up Jump", "Down Slide", "Side Flip", "Side Step", "Low Duck"],
            StoredForm.Of([0, 1, 2, 3, 4, 5, 6], ["Spidey", "1. Default Trail", "Up Jump", "Down Slide", "Side Flip", "Side Step", "Low Duck"])
        },
        {
            "an object without entries gives the defaults",
            "{}",
            ["Agent", "1. Default Trail", "Up Jump", "Down Slide", "Side Flip", "Side Step", "Low Duck"],
            AuthoredDefaults
        },
    };

    /// <summary>
    /// Stored entries keep their places and missing types follow in ascending order. In the first
    /// row key 0 is dropped for its unknown name and key 1 stays, then 0, 2, 3, 4, 5, 6 are
    /// appended, which gives the written keys 1, 0, 2, 3, 4, 5, 6.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredVariants))]
    public void Stored_choices_are_read_by_the_rules_of_the_stored_form(string because, string stored, string[] equipped, string writtenBack)
    {
        using var w = new ShopWorld(beforeStart: s => s.SetString("SavedItems", stored));
        // Enum values come back in ascending order, so index and type number agree with the
        // equipped column. Passing false asks for the equipped item without regard to try-outs.
        var shown = Enum.GetValues<ShopItemType>().Select(t => w.Holder.GetEquippedItem(t, false)!.AssetName).ToArray();
        Assert.True(equipped.SequenceEqual(shown), because + ": " + string.Join(", ", shown));
        Assert.Equal(writtenBack, w.Store.GetString("SavedItems"));
        // Dropping single entries is not a parse failure: the text was readable, so no backup is
        // made.
        Assert.False(w.Store.HasKey("SavedItems_Backup"), because);
        // The flag on each item must agree with the table, so a default that was replaced by a
        // stored choice may not stay marked as equipped.
        foreach (var item in w.Holder.Items)
            Assert.Equal(shown.Contains(item.AssetName), item.Equipped);
    }

    /// <summary>
    /// Covers text that is no JSON, roots that are an array or a string, an object cut off before
    /// its last brace, and lists of the wrong kind. An empty object is different: it parses, and
    /// gives the defaults without a backup.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[0,1]")]
    [InlineData("{\"_keys\":[0],\"_values\":[\"Ninja\"]")]
    [InlineData("\"Ninja\"")]
    [InlineData("{\"_keys\":\"0\",\"_values\":{}}")]
    public void Unparsable_saved_items_are_kept_under_a_backup_key_and_the_defaults_are_used(string garbage)
    {
        using var w = new ShopWorld(beforeStart: s => s.SetString("SavedItems", garbage));
        // The main key is overwritten with the defaults, so the backup is the one place where the
        // player's raw text survives, character for character.
        Assert.Equal(garbage, w.Store.GetString("SavedItems_Backup"));
        Assert.Equal(AuthoredDefaults, w.Store.GetString("SavedItems"));
        Assert.Contains(w.Logs, l => l.Level == LogLevel.Error && l.Text.Contains("SavedItems"));
    }

    [Fact]
    public void A_stored_try_out_survives_unparsable_saved_items()
    {
        // Key 0 is Skin, the type read back below with and without the try-out.
        string tryOut = StoredForm.Of([0], ["Ninja"]);
        using var w = new ShopWorld(beforeStart: s =>
        {
            s.SetString("SavedItems", "}{ broken");
            s.SetString("ForcedItems", tryOut);
        });
        // With true the forced item wins over the equipped one; with false the same type answers
        // with its default, since the saved text was lost.
        Assert.Equal("Ninja", w.Holder.GetEquippedItem(ShopItemType.Skin, true)!.AssetName);
        Assert.Equal("Agent", w.Holder.GetEquippedItem(ShopItemType.Skin, false)!.AssetName);
        // The two texts are parsed independently, so a failure in one must not reset the other.
        Assert.Equal(tryOut, w.Store.GetString("ForcedItems"));
    }

    [Fact]
    public void A_stored_try_out_survives_the_first_start_write()
    {
        string tryOut = StoredForm.Of([1], ["4. Web Trail"]);
        using var w = new ShopWorld(beforeStart: s => s.SetString("ForcedItems", tryOut));
        Assert.Equal(AuthoredDefaults, w.Store.GetString("SavedItems"));
        // A start that first wrote an empty table and restored the try-out afterwards would end
        // with the right value, yet would lose the try if the game stopped in between. Looking at
        // all the writes rules that out.
        Assert.All(w.Store.Writes.Where(x => x.key == "ForcedItems"), x => Assert.Equal(tryOut, x.value));
        Assert.Equal("4. Web Trail", w.Holder.GetEquippedItem(ShopItemType.Trail, true)!.AssetName);
    }

    /// <summary>Forced entries that cannot be shown are dropped; the type then shows its equipped item.</summary>
    [Theory]
    [InlineData("{\"_keys\":[0],\"_values\":[\"Retired Skin\"]}", "unknown name")]
    [InlineData("{\"_keys\":[0],\"_values\":[\"\"]}", "empty name")]
    [InlineData("{\"_keys\":[0],\"_values\":[]}", "no name")]
    [InlineData("{\"_keys\":[0],\"_values\":[\"2. Default Trail\"]}", "item of another type")]
    [InlineData("{\"_keys\":[9],\"_values\":[\"Ninja\"]}", "not a type")]
    public void Forced_entries_that_name_no_item_of_their_type_are_dropped(string forced, string because)
    {
        using var w = new ShopWorld(beforeStart: s => s.SetString("ForcedItems", forced));
        // The request is for the forced item, so "Agent" proves the fallback to the equipped one.
        Assert.True(w.Holder.GetEquippedItem(ShopItemType.Skin, true)?.AssetName == "Agent", because);
        // The entry is removed from the table and not merely skipped on reading, and the store is
        // rewritten to match.
        Assert.Empty(w.Holder.forcedItems);
        Assert.Equal(StoredForm.Empty, w.Store.GetString("ForcedItems"));
    }

    [Fact]
    public void Unparsable_forced_items_are_kept_under_a_backup_key_and_treated_as_empty()
    {
        using var w = new ShopWorld(beforeStart: s => s.SetString("ForcedItems", "{{{"));
        // Same treatment as for the saved items, under the forced key's own backup name.
        Assert.Equal("{{{", w.Store.GetString("ForcedItems_Backup"));
        Assert.Equal(StoredForm.Empty, w.Store.GetString("ForcedItems"));
        Assert.Equal("Agent", w.Holder.GetEquippedItem(ShopItemType.Skin, true)!.AssetName);
    }

    [Fact]
    public void Owned_equipped_and_tried_items_survive_a_fresh_host()
    {
        // The store is created outside both worlds, and its Dispose does nothing, so the values
        // outlive the first host.
        var store = new RecordingStore();
        // The inner block ends the first host before the second starts, so the second can learn
        // the state from the store alone. The cash is there to pay for "Ninja".
        using (var first = new ShopWorld(store, cash: 5000))
        {
            // Buying also equips: nothing else here puts "Ninja" on, yet it is the equipped skin
            // in the second world.
            first.Item("Ninja").Buy();
            first.Item("3. Ribbon Trail").Reward(false, null);
            first.Item("3. Ribbon Trail").ForceEquip();
            first.Item("Side Dash").RefundItem();
            // This is a try-out only, so the equipped AnimUp item stays "Up Jump" and the two are
            // told apart below.
            first.Holder.AddForceItem(first.Item("Up Web Swing"));
        }
        using var second = new ShopWorld(store);
        Assert.True(second.Item("Ninja").Bought);
        Assert.True(second.Item("3. Ribbon Trail").Rewarded);
        Assert.True(second.Item("Side Dash").Refunded);
        // An item nobody touched must still be locked, which shows that ownership is restored per
        // item and not for the whole set.
        Assert.False(second.Item("Spidey").IsUseable());
        Assert.Equal("Ninja", second.Holder.GetEquippedItem(ShopItemType.Skin, false)!.AssetName);
        Assert.Equal("3. Ribbon Trail", second.Holder.GetEquippedItem(ShopItemType.Trail, false)!.AssetName);
        Assert.Equal("Up Jump", second.Holder.GetEquippedItem(ShopItemType.AnimUp, false)!.AssetName);
        Assert.Equal("Up Web Swing", second.Holder.GetEquippedItem(ShopItemType.AnimUp, true)!.AssetName);
        Assert.True(second.Item("Ninja").Equipped);
        Assert.False(second.Item("Agent").Equipped);
    }
}
