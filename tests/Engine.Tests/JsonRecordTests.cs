/*
 * Runs JsonWriter and the JsonElement getters over Entry, a record whose JSON is mapped by hand.
 * WriteCollection puts a list of entries and one reference under a root object, and the writing
 * tests compare its exact text, so member order and spacing count. The reading test goes through
 * Entry.Read, which finds members by name and so does not care about order. The two directions are
 * not symmetric: references are written as instance ids but are not restored on reading.
 */
using System.Text.Json;

namespace Engine.Tests;

/// <summary>The shape of a plain record with nested records, enums, flags and references, as the game stores its collection.</summary>
public class JsonRecordTests
{
    sealed class Entry
    {
        public int myType;
        public EngineObject? Prefab = null;
        public EngineObject? Icon;
        public string Name = "";
        public bool Locked, Unlocked, ShouldDoAnimation;

        /// <summary>
        /// The order of this chain is the order in the text. Reference supplies the value after
        /// Name even for null, as an object with id 0, so the member is never left out.
        /// </summary>
        public void Write(JsonWriter w) => w.BeginObject()
            .Member("myType", myType)
            .Name("Prefab").Reference(Prefab)
            .Name("Icon").Reference(Icon)
            .Member("Name", Name)
            .Member("Locked", Locked)
            .Member("Unlocked", Unlocked)
            .Member("ShouldDoAnimation", ShouldDoAnimation)
            .EndObject();

        /// <summary>
        /// The entry is built before the kind is checked, so it is non-null even when the result is
        /// false. Prefab and Icon stay null, and a missing member takes its getter's default.
        /// </summary>
        public static bool Read(JsonElement json, out Entry entry)
        {
            entry = new Entry
            {
                myType = json.GetInt("myType"),
                Name = json.GetString("Name"),
                Locked = json.GetBool("Locked"),
                Unlocked = json.GetBool("Unlocked"),
                ShouldDoAnimation = json.GetBool("ShouldDoAnimation"),
            };
            return json.ValueKind == JsonValueKind.Object;
        }
    }

    static string WriteCollection(IEnumerable<Entry> entries, EngineObject? env) =>
        new JsonWriter().BeginObject()
            .Name("collectibles").Array(entries, (w, e) => e.Write(w))
            .Name("env").Reference(env)
            .EndObject().ToString();

    [Fact]
    public void An_empty_collection_has_an_empty_list_and_an_empty_reference() =>
        Assert.Equal("{\"collectibles\":[],\"env\":{\"instanceID\":0}}", WriteCollection([], null));

    [Fact]
    public void Entries_write_their_seven_members_in_order()
    {
        using var host = new GameHost(new HostOptions());
        var icon = new GameObject("icon");
        var entries = new[]
        {
            new Entry { myType = 3, Name = "Gold \"Bar\"", Locked = true },
            new Entry { myType = 24, Icon = icon, Name = "Wrench", ShouldDoAnimation = true },
        };
        // The icon's id is given out at run time, so it is spliced into the expected text; the
        // unset references are fixed at 0.
        Assert.Equal(
            "{\"collectibles\":[" +
            "{\"myType\":3,\"Prefab\":{\"instanceID\":0},\"Icon\":{\"instanceID\":0},\"Name\":\"Gold \\\"Bar\\\"\",\"Locked\":true,\"Unlocked\":false,\"ShouldDoAnimation\":false}," +
            "{\"myType\":24,\"Prefab\":{\"instanceID\":0},\"Icon\":{\"instanceID\":" + icon.InstanceId + "},\"Name\":\"Wrench\",\"Locked\":false,\"Unlocked\":false,\"ShouldDoAnimation\":true}" +
            "],\"env\":{\"instanceID\":0}}",
            WriteCollection(entries, null));
    }

    [Fact]
    public void Reading_takes_members_by_name_in_any_order_and_defaults_the_missing_ones()
    {
        // The text puts env first, adds an unknown member, shuffles the first entry's members and
        // gives the second only Locked.
        const string text = "{\"env\":{\"instanceID\":77},\"future\":1,\"collectibles\":[" +
            "{\"Unlocked\":true,\"Name\":\"Key\",\"myType\":5,\"Prefab\":{\"instanceID\":12}}," +
            "{\"Locked\":true}]}";
        Assert.True(Json.TryParseObject(text, out var root));
        // A refused entry would become null rather than vanish, so the count checks the array and
        // the comparisons below check what was read.
        var entries = root.GetArray("collectibles").Select(e => Entry.Read(e, out var entry) ? entry : null).ToList();
        Assert.Equal(2, entries.Count);
        Assert.Equal((5, "Key", false, true, false), (entries[0]!.myType, entries[0]!.Name, entries[0]!.Locked, entries[0]!.Unlocked, entries[0]!.ShouldDoAnimation));
        Assert.Equal((0, "", true, false, false), (entries[1]!.myType, entries[1]!.Name, entries[1]!.Locked, entries[1]!.Unlocked, entries[1]!.ShouldDoAnimation));
    }
}
