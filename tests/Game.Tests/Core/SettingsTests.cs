/*
 * Checks the tuning table from several sides: that the asset holds the names and kinds the game
 * needs, that a wrong name or kind raises an error, and that remote values override marked
 * entries. The asset tests look into SettingsAsset.Table directly, while the override tests
 * register a scene with a FakeRemoteValues and a Settings, load it, and read back through
 * Settings.Get. Tests that use FakeRemoteValues clear its static table before filling it, because
 * the contents carry over from one test to the next.
 */
using System.Text.RegularExpressions;
using Engine;
using Game.Core;
using Game.Tests.Core.Support;
using Game.Tests.Harness;

namespace Game.Tests.Core;

public class SettingsTests
{
    /// <summary>Every tuning entry the game's design names, with the kind it is read as.</summary>
    public static readonly TheoryData<string, string> DesignedEntries = new()
    {
        { "Lasers_Remote", "bool" }, { "Lasers_Count_Min", "int" }, { "Lasers_Count_Max", "int" },
        { "Lasers_ChurnTest", "string" }, { "laserdistance", "int" },
        { "Vibration_Enabled", "bool" }, { "Feedback_Enabled", "bool" }, { "Outline_Enabled", "bool" },
        { "interstitialTimer", "float" }, { "rvInterstitialTimer", "float" }, { "interstitialStartLevel", "int" },
        { "AppRating_Enabled", "bool" }, { "AppRating_AppearAfterLevel", "int" },
        { "TripleKeyChest_Enabled", "bool" }, { "TKC_InitialSpawnLevel", "int" }, { "TripleKeyChest_3D_Enabled", "bool" },
        { "5LevelRewards_Enabled", "bool" }, { "DailyReward_Enabled", "bool" }, { "DailyReward_AppearAfterLevel", "int" },
        { "Missions_FirstMission", "int" }, { "Collectible_NoCollectibleLevelZero", "bool" },
        { "Ending_StartCash", "int" }, { "Ending_SpecimenCollectedCash", "int" },
        { "Ending_Speed", "float" }, { "Ending_SpeedPerRing", "float" },
        { "Decipher_Enabled", "bool" }, { "Decipher_EpicReward_Enabled", "bool" },
        { "Shop_Enabled", "bool" }, { "Ad_RV_SkinPercentage_Enabled", "bool" }, { "Ad_RV_SkinPercentage_Value", "float" },
        { "Shop_Tryout_Enabled", "bool" }, { "ShopTryout_FirstAppear", "int" }, { "ShopTryout_Freq", "int" },
        { "ShopTryout_FreeTry_Enabled", "bool" },
    };

    /// <summary>
    /// Turns the kind words of the test data and of the source scan into runtime types. Both users
    /// compare exactly, so an int entry does not pass as a float.
    /// </summary>
    static readonly Dictionary<string, Type> Kinds = new()
    {
        ["bool"] = typeof(bool), ["int"] = typeof(int), ["float"] = typeof(float), ["string"] = typeof(string),
    };

    /// <summary>
    /// Assert.IsType accepts just the exact type of the boxed value, so a timer authored as an int
    /// fails here when it is listed as a float.
    /// </summary>
    [Theory]
    [MemberData(nameof(DesignedEntries))]
    public void The_tuning_asset_holds_every_designed_entry_with_its_kind(string name, string kind)
    {
        using var h = new GameHarness();
        Assert.True(SettingsAsset.Table.TryGetValue(name, out var entry), name + " is missing from the tuning asset");
        Assert.IsType(Kinds[kind], entry.GetValue());
    }

    /// <summary>
    /// Scans the game's source text instead of running it, so a read in a rarely reached branch is
    /// checked too. Mismatches are gathered before the assertion, so one run names them all.
    /// </summary>
    [Fact]
    public void Every_entry_the_game_code_reads_is_in_the_tuning_asset_with_the_kind_it_is_read_as()
    {
        using var h = new GameHarness();
        // Group 1 catches the kind and group 2 the name. A read whose name is not a plain string
        // literal does not match and is not covered.
        var read = new Regex(@"Settings\.Get<\s*(bool|int|float|string)\s*>\(\s*""([^""]+)""\s*\)");
        var sources = Directory.GetFiles(Path.Combine(RepoFiles.Root, "src", "Game"), "*.cs", SearchOption.AllDirectories);
        // Without this check an empty file list would let the test pass with nothing scanned.
        Assert.Contains(sources, f => f.EndsWith("Settings.cs"));
        var missing = new List<string>();
        foreach (var file in sources)
            foreach (Match m in read.Matches(File.ReadAllText(file)))
            {
                string name = m.Groups[2].Value;
                if (!SettingsAsset.Table.TryGetValue(name, out var entry)) missing.Add($"{name} ({Path.GetFileName(file)})");
                else if (entry.GetValue().GetType() != Kinds[m.Groups[1].Value]) missing.Add($"{name} read as {m.Groups[1].Value}");
            }
        Assert.Empty(missing);
    }

    [Fact]
    public void A_missing_name_is_logged_and_then_raised_as_a_missing_key()
    {
        using var h = new GameHarness();
        var ex = Assert.Throws<KeyNotFoundException>(() => Settings.Get<bool>("No_Such_Entry"));
        Assert.Contains("No_Such_Entry", ex.Message);
        // The log text is compared in full, so rewording the message in the game breaks this test.
        Assert.Contains(h.Logs, l => l.Level == LogLevel.Error && l.Text == "No_Such_Entry Doesn't exist in the dictionary");
    }

    [Fact]
    public void Reading_an_entry_as_another_kind_is_a_cast_error()
    {
        using var h = new GameHarness();
        // The entry holds a float and the read does not convert it: asking for an int throws,
        // while asking for a float gives the authored 45.
        Assert.Throws<InvalidCastException>(() => Settings.Get<int>("interstitialTimer"));
        Assert.Equal(45f, Settings.Get<float>("interstitialTimer"));
    }

    /// <summary>
    /// Keys each entry by its own name; a repeated name would replace the earlier entry.
    /// </summary>
    static SettingsDictionary Table(params SettingsEntry[] entries)
    {
        var table = new SettingsDictionary();
        foreach (var e in entries) table[e.Name] = e;
        return table;
    }

    /// <summary>
    /// The table is assigned after the component has been added, so callers do this inside a scene
    /// builder, and the remote values are expected to reach the assigned table.
    /// </summary>
    static Settings AddSettings(SettingsDictionary table)
    {
        var settings = new GameObject("Settings").AddComponent<Settings>();
        settings.dictionary = table;
        return settings;
    }

    [Fact]
    public void Remote_values_override_only_marked_entries_and_absent_ones_keep_their_authored_value()
    {
        using var h = new GameHarness();
        FakeRemoteValues.Loaded.Clear();
        FakeRemoteValues.Loaded["speed_remote"] = 9.5f;
        // Served under the entry's own name, yet the entry does not set GetRemoteValue, so its 5
        // must survive.
        FakeRemoteValues.Loaded["Unmarked"] = 99;
        var table = Table(
            new FloatSettingsEntry { Name = "Speed", value = 2f, GetRemoteValue = true, RemoteValueName = "speed_remote" },
            new IntSettingsEntry { Name = "Unmarked", Value = 5 },
            new BoolSettingsEntry { Name = "Absent", value = true, GetRemoteValue = true, RemoteValueName = "not_served" },
            new StringSettingsEntry { Name = "Label", value = "A", GetRemoteValue = true, RemoteValueName = "label" });
        // Added after the entry was built but before the scene loads: values are looked up when
        // the Settings is created, so "B" still replaces "A".
        FakeRemoteValues.Loaded["label"] = "B";
        h.Host.RegisterScene(0, "Tuning", _ =>
        {
            // The source of remote values is created ahead of the Settings that reads from it.
            new GameObject("Remote").AddComponent<FakeRemoteValues>();
            AddSettings(table);
        });
        h.Host.LoadScene(0);

        Assert.Equal(9.5f, Settings.Get<float>("Speed"));
        Assert.Equal(5, Settings.Get<int>("Unmarked"));
        // Nothing is loaded under "not_served", so the fake hands back the default and the
        // authored true stays.
        Assert.True(Settings.Get<bool>("Absent"));
        Assert.Equal("B", Settings.Get<string>("Label"));
    }

    [Fact]
    public void A_duplicate_Settings_made_after_remote_values_arrive_updates_the_kept_table_and_then_goes()
    {
        using var h = new GameHarness();
        FakeRemoteValues.Loaded.Clear();
        var table = Table(new IntSettingsEntry { Name = "Cash", Value = 5, GetRemoteValue = true, RemoteValueName = "cash" });
        Settings? first = null, duplicate = null;
        h.Host.RegisterScene(0, "Boot", _ =>
        {
            new GameObject("Remote").AddComponent<FakeRemoteValues>();
            first = AddSettings(table);
        });
        // The second Settings brings an empty table, so a read of Cash that still succeeds after
        // this load proves that the first table is the one in use.
        h.Host.RegisterScene(1, "Level", _ => duplicate = AddSettings(new SettingsDictionary()));
        h.Host.LoadScene(0);
        h.Step();
        Assert.Equal(5, Settings.Get<int>("Cash"));

        FakeRemoteValues.Loaded["cash"] = 12;
        Assert.Equal(5, Settings.Get<int>("Cash")); // nothing applies remote values until a Settings is created
        SceneManager.LoadScene(1);
        h.Step();
        Assert.Equal(12, Settings.Get<int>("Cash"));

        // The duplicate's creation brought in the 12, but the first Settings remains the instance;
        // one more step passes before the duplicate is checked to be gone.
        h.Step();
        Assert.Same(first, Settings.instance);
        Assert.True(first.IsAlive());
        Assert.False(duplicate.IsAlive());
    }

    [Fact]
    public void Overrides_last_for_the_process_and_a_new_host_starts_from_the_authored_values()
    {
        FakeRemoteValues.Loaded.Clear();
        // This scope ends the first harness before the next is made, so the 45 read at the end
        // shows that the override of 5 did not leak into the new host.
        using (var h = new GameHarness())
        {
            FakeRemoteValues.Loaded["interstitialTimer"] = 5f;
            h.Host.RegisterScene(0, "Tuning", _ =>
            {
                new GameObject("Remote").AddComponent<FakeRemoteValues>();
                new GameObject("Settings").AddComponent<Settings>();
            });
            h.Host.LoadScene(0);
            Assert.Equal(5f, Settings.Get<float>("interstitialTimer"));
        }
        FakeRemoteValues.Loaded.Clear();
        using var next = new GameHarness();
        Assert.Equal(45f, Settings.Get<float>("interstitialTimer"));
    }

    [Fact]
    public void The_parser_skips_what_it_cannot_read_and_keeps_the_rest()
    {
        using var h = new GameHarness();
        // B has text where an int belongs and the third entry has no name, so both are dropped
        // with an error each. C reads its three numbers as a vector, and D, marked remote without
        // a remote name, falls back to its own name.
        var table = SettingsAsset.Parse("""
            { "entries": [
              { "name": "A", "kind": "int", "value": 3 },
              { "name": "B", "kind": "int", "value": "three" },
              { "kind": "bool", "value": true },
              { "name": "C", "kind": "vector3", "value": [1, 2.5, -3] },
              { "name": "D", "kind": "float", "value": 0.25, "remote": true }
            ] }
            """);
        Assert.Equal(["A", "C", "D"], table.Keys);
        Assert.Equal(new System.Numerics.Vector3(1, 2.5f, -3), table.GetAt(1).Value.GetValue());
        Assert.True(table.GetAt(2).Value.GetRemoteValue);
        Assert.Equal("D", table.GetAt(2).Value.RemoteValueName);
        // Counted before the two malformed documents below are parsed, so it covers the dropped
        // entries alone.
        Assert.Equal(2, h.Logs.Count(l => l.Level == LogLevel.Error));

        // Text that is not JSON and JSON whose root is not an object both give an empty table
        // instead of an exception.
        Assert.Empty(SettingsAsset.Parse("not json"));
        Assert.Empty(SettingsAsset.Parse("[]"));
    }
}
