/*
 * Checks how an environment's collectible record is turned into JSON text, stored and read back.
 * ToJson and Save write it under the key Env_Collectible_Data, and GetData reads it, drops entries
 * it cannot place and draws a new record when nothing usable is left. Tests put text into the
 * store by hand or through Save, then compare the record, the store and the log. Those that expect
 * five locked entries first set CollectibleFirstMission to false.
 */
using Engine;
using Game.Gameplay;
using Game.Rewards;
using Game.Tests.Harness;
using Game.Tests.World.Support;

namespace Game.Tests.World;

public class CollectibleRecordTests
{
    static string Ref(int id) => "{\"instanceID\":" + id + "}";

    [Fact]
    public void The_stored_form_is_compact_in_member_order_with_kinds_as_numbers_and_references_as_ids()
    {
        using var h = new GameHarness();
        var env = TestEnvironments.Make("Neon", CollectibleType.USB, CollectibleType.Wrench);
        var data = new Env_Collectible_Data { env = env };
        // The entries are copies, so the new name and the missing prefab are set on them and not
        // on the environment's own templates.
        var usb = env.collectibles[0].Copy();
        // Quotes and a line break in the name force the writer to escape them.
        usb.Name = "Stick \"64\"\n";
        usb.SetWaiting();
        var wrench = env.collectibles[1].Copy();
        // A missing reference is expected as an object with id 0, not as a JSON null.
        wrench.Prefab = null;
        wrench.SetShown();
        data.collectibles.AddRange([usb, wrench]);

        // Spelled out in full because member order and spacing are part of what is checked. USB is
        // written as 0 and Wrench as 24, a waiting entry has Locked set, and a shown one has
        // Unlocked set.
        string expected =
            "{\"collectibles\":[" +
            "{\"myType\":0,\"Prefab\":" + Ref(usb.Prefab!.InstanceId) + ",\"Icon\":" + Ref(ObjectIdOf(usb.Icon!)) +
            ",\"Name\":\"Stick \\\"64\\\"\\n\",\"Locked\":true,\"Unlocked\":false,\"ShouldDoAnimation\":false}," +
            "{\"myType\":24,\"Prefab\":{\"instanceID\":0},\"Icon\":" + Ref(ObjectIdOf(wrench.Icon!)) +
            ",\"Name\":\"Wrench of Neon\",\"Locked\":false,\"Unlocked\":true,\"ShouldDoAnimation\":false}" +
            "],\"env\":" + Ref(env.InstanceId) + "}";
        Assert.Equal(expected, data.ToJson());

        data.Save();
        Assert.Equal(expected, h.Store.GetString("Env_Collectible_Data"));
    }

    [Fact]
    public void An_empty_record_stores_an_empty_list_and_an_empty_reference()
    {
        using var h = new GameHarness();
        Assert.Equal("{\"collectibles\":[],\"env\":{\"instanceID\":0}}", new Env_Collectible_Data().ToJson());
    }

    // The id a reference to a plain object is written with: read back from the writer itself.
    static int ObjectIdOf(object target)
    {
        var text = new JsonWriter().Reference(target).ToString();
        // Cuts off the fixed start and the closing brace, so a reference written with id 57 yields
        // 57.
        return int.Parse(text["{\"instanceID\":".Length..^1]);
    }

    [Fact]
    public void A_stored_record_reads_back_with_its_kinds_names_flags_and_order_and_the_environments_templates()
    {
        using var h = new GameHarness();
        CollectibleFirstMission.Value = false;
        var env = TestEnvironments.Make("Neon", TestEnvironments.Six);
        var made = env.CreateNewData();
        // Two different entries are changed in different ways, so that flags read back into the
        // wrong entry or member would show.
        made.CollectibleCollected(made.collectibles[1].myType);
        made.AniamtionComplete(made.collectibles[3].myType);
        made.Save();

        var read = env.GetData();

        Assert.NotSame(made, read);
        Assert.Same(env, read.env);
        Assert.Equal(
            made.collectibles.Select(e => (e.myType, e.Name, e.Locked, e.Unlocked, e.ShouldDoAnimation)),
            read.collectibles.Select(e => (e.myType, e.Name, e.Locked, e.Unlocked, e.ShouldDoAnimation)));
        foreach (var entry in read.collectibles)
        {
            // Single also demands that the environment offers the kind exactly once. Prefab and
            // Icon must be the very objects of that template, found by kind.
            var candidate = env.collectibles.Single(c => c.myType == entry.myType);
            Assert.Same(candidate.Prefab, entry.Prefab);
            Assert.Same(candidate.Icon, entry.Icon);
        }
        Assert.Equal(made.ToJson(), read.ToJson());
    }

    [Fact]
    public void Reading_matches_members_by_name_defaults_the_missing_and_ignores_the_unknown()
    {
        using var h = new GameHarness();
        var env = TestEnvironments.Make("Neon", CollectibleType.USB, CollectibleType.Key);
        // The members come in another order, with extra spaces, two unknown names and an
        // environment id that matches nothing here. The empty object falls back to kind 0, which
        // is USB, so the environment must contain USB for the entry to survive.
        h.Store.SetString("Env_Collectible_Data",
            "{\"extra\":[1,2],\"env\":{\"instanceID\":-9}, \"collectibles\" : [ {\"ShouldDoAnimation\":true,\"myType\":4,\"Name\":\"Key\",\"later\":{}}, {} ]}");

        var read = env.GetData();

        Assert.Equal(new[] { CollectibleType.Key, CollectibleType.USB }, read.collectibles.Select(e => e.myType));
        Assert.Equal(("Key", false, false, true), (read.collectibles[0].Name, read.collectibles[0].Locked, read.collectibles[0].Unlocked, read.collectibles[0].ShouldDoAnimation));
        Assert.Equal(("", false, false, false), (read.collectibles[1].Name, read.collectibles[1].Locked, read.collectibles[1].Unlocked, read.collectibles[1].ShouldDoAnimation));
    }

    /// <summary>
    /// The cases are text that is no JSON, an object cut off early, an array at the root, a string
    /// in place of the list, and a JSON string that merely contains braces.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"collectibles\":[{\"myType\":1}")]
    [InlineData("[{\"myType\":1}]")]
    [InlineData("{\"collectibles\":\"USB\"}")]
    [InlineData("\"{}\"")]
    public void Unreadable_stored_text_is_logged_kept_under_the_backup_key_and_replaced_by_a_new_record(string stored)
    {
        using var h = new GameHarness();
        CollectibleFirstMission.Value = false;
        var env = TestEnvironments.Make("Neon", TestEnvironments.Six);
        h.Store.SetString("Env_Collectible_Data", stored);

        var read = env.GetData();

        Assert.Equal(5, read.collectibles.Count);
        Assert.All(read.collectibles, e => Assert.True(e.Locked));
        // The unreadable text is kept character for character, while the main key already holds
        // the new record without the test calling Save.
        Assert.Equal(stored, h.Store.GetString(EnvData.BackupKey));
        Assert.Equal(read.ToJson(), h.Store.GetString("Env_Collectible_Data"));
        Assert.Contains(h.LogTexts, t => t.StartsWith("ZUNK EnvData GetData The stored collection cannot be read"));
    }

    [Fact]
    public void Nothing_stored_gives_a_new_saved_record_without_a_backup()
    {
        using var h = new GameHarness();
        var env = TestEnvironments.Make("Neon", TestEnvironments.Six);
        var read = env.GetData();
        Assert.Equal(read.ToJson(), h.Store.GetString("Env_Collectible_Data"));
        // A backup is made for text that could not be read, so an empty store must not leave one
        // behind.
        Assert.False(h.Store.HasKey(EnvData.BackupKey));
    }

    [Fact]
    public void A_stored_kind_the_environment_does_not_have_drops_that_entry_only()
    {
        using var h = new GameHarness();
        var env = TestEnvironments.Make("Neon", CollectibleType.USB, CollectibleType.Key, CollectibleType.Chip);
        // Kinds 4 and 5 belong to this environment. 24 is the wrench, which it lacks, and 99 is
        // not among its kinds either, so b and c go while a and d keep their order.
        h.Store.SetString("Env_Collectible_Data", "{\"collectibles\":[" +
            "{\"myType\":4,\"Name\":\"a\",\"Locked\":false,\"ShouldDoAnimation\":true}," +
            "{\"myType\":24,\"Name\":\"b\",\"Locked\":true}," +
            "{\"myType\":99,\"Name\":\"c\",\"Locked\":true}," +
            "{\"myType\":5,\"Name\":\"d\",\"Locked\":true}],\"env\":{\"instanceID\":0}}");

        var read = env.GetData();

        Assert.Equal(new[] { "a", "d" }, read.collectibles.Select(e => e.Name));
        Assert.True(read.collectibles[0].ShouldDoAnimation);
        // Each dropped entry is logged on its own, which makes two lines here.
        Assert.Equal(2, h.LogTexts.Count(t => t.StartsWith("ZUNK EnvData GetData The stored collectible kind")));
    }

    [Fact]
    public void A_stored_record_none_of_whose_kinds_the_environment_has_is_drawn_anew_and_is_not_complete()
    {
        using var h = new GameHarness();
        CollectibleFirstMission.Value = false;
        var env = TestEnvironments.Make("Neon", TestEnvironments.Six);
        // Kinds of another environment: every entry is dropped.
        h.Store.SetString("Env_Collectible_Data", "{\"collectibles\":[" +
            "{\"myType\":" + (int)TestEnvironments.OtherSix[0] + ",\"Name\":\"b\",\"Locked\":true}," +
            "{\"myType\":" + (int)TestEnvironments.OtherSix[1] + ",\"Name\":\"c\",\"Locked\":false}],\"env\":{\"instanceID\":0}}");

        var read = env.GetData();

        Assert.Equal(5, read.collectibles.Count);
        Assert.All(read.collectibles, e => Assert.True(e.Locked));
        // A record with no entries has nothing left to collect, so dropping them all must not make
        // the collection count as finished and send the player to the vault.
        Assert.False(read.ShouldGoToDecipherScene());
        Assert.Equal(read.ToJson(), h.Store.GetString("Env_Collectible_Data"));
    }
}
