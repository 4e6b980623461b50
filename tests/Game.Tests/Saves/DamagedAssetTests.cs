/*
 * Runs the game on a private copy of its assets with settings.json or levels.json broken, and
 * checks that it still plays and logs the damage. The constructor makes the copy, Damage rewrites
 * or deletes one file in it, and then the test starts a harness or ads world on that directory.
 * xunit creates a new instance for each case, so damage never carries over to the next.
 */
using Engine;
using Game.Content;
using Game.Content.Run;
using Game.Core;
using Game.Gameplay;
using Game.Tests.Core.Support;
using Game.Tests.Ads.Support;
using Game.Tests.Harness;

namespace Game.Tests.Saves;

/// <summary>Damaged data files beside the game are logged and the built-in copies play instead.</summary>
public sealed class DamagedAssetTests : IDisposable
{
    /// <summary>
    /// The GUID gives each instance its own directory, so cases running side by side do not share
    /// files.
    /// </summary>
    readonly string assets = Path.Combine(Path.GetTempPath(), "damaged-assets", Guid.NewGuid().ToString("N"));

    public DamagedAssetTests()
    {
        Directory.CreateDirectory(assets);
        // Copies the files directly inside the assets directory; GetFiles does not descend into
        // subdirectories here.
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets")))
            File.Copy(file, Path.Combine(assets, Path.GetFileName(file)));
    }

    public void Dispose()
    {
        // An IOException, such as from a file still in use, leaves the copy in the temp directory
        // rather than failing the test.
        try { Directory.Delete(assets, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// A null text deletes the file, which is how the null rows of the tables stand for a missing
    /// one.
    /// </summary>
    void Damage(string file, string? text)
    {
        string path = Path.Combine(assets, file);
        if (text is null) File.Delete(path);
        else File.WriteAllText(path, text);
    }

    /// <summary>
    /// In order: no file, text that does not parse, valid JSON whose key entry has a null value,
    /// and a null entry list.
    /// </summary>
    public static TheoryData<string?> DamagedSettings => new()
    {
        null,
        "this is not json",
        "{\"entries\":[{\"name\":\"Ads_SdkKey\",\"kind\":\"string\",\"value\":null}]}",
        "{\"entries\":null}",
    };

    [Theory]
    [MemberData(nameof(DamagedSettings))]
    public void A_missing_or_garbage_settings_file_still_starts_the_ads_and_reaches_the_level(string? text)
    {
        // The damage has to be done before the world is created, since a new host reads the
        // settings file.
        Damage("settings.json", text);
        using var w = new AdsWorld(assetsDirectory: assets).Boot();
        Assert.True(Settings.Has(Game.Ads.TernavoAds.SdkKeyEntry));
        Assert.True(w.Sdk.HasSdkKey);
        w.H.RunUntil(() => w.Sdk.IsInitialized, 30, "the ad stand-in starts with the built-in key");
        w.H.RunUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.Level, 60);
        Assert.Contains(w.H.Logs, l => l.Level == LogLevel.Error && l.Text.StartsWith("Settings: ") && l.Text.Contains("built-in values are used"));
    }

    /// <summary>
    /// The second value is a fragment that some logged error must contain. The last row mixes a
    /// usable name with a null one and also damages the codes, with a null list under "R" and a
    /// null name under "S".
    /// </summary>
    public static TheoryData<string?, string> DamagedLevels => new()
    {
        { null, "built-in levels" },
        { "{\"levels\":[{\"lasers\":null}]}", "no laser list" },
        { "{\"levels\":[null]}", "no laser list" },
        { "{\"levels\":[{\"lasers\":[null,\"\"]}]}", "without a name" },
        { "{\"levels\":null}", "built-in levels" },
        { "{\"levels\":[{\"lasers\":[\"Low\",null]}],\"codes\":{\"R\":null,\"S\":[null]}}", "without a name" },
    };

    [Theory]
    [MemberData(nameof(DamagedLevels))]
    public void A_levels_file_with_missing_lists_or_names_plays_what_it_can_or_the_built_in_levels(string? text, string logged)
    {
        Damage("levels.json", text);
        using var h = new GameHarness(assetsDirectory: assets);
        var table = LevelTable.Current;
        Assert.NotEmpty(table.levels);
        Assert.All(table.levels, e => Assert.All(e.lasers, name => Assert.False(string.IsNullOrWhiteSpace(name))));
        // Dropping bad names must not leave a level without lasers.
        Assert.All(table.LevelDatas(), d => Assert.NotEmpty(d.SelectedLasers));
        Assert.All(table.codes.Values, names => Assert.NotNull(names));
        Assert.Contains(h.Logs, l => l.Level == LogLevel.Error && l.Text.Contains(logged));
    }

    [Fact]
    public void A_level_scene_on_a_levels_file_without_laser_lists_plays_the_built_in_levels()
    {
        Damage("levels.json", "{\"levels\":[{\"lasers\":null}]}");
        using var h = new GameHarness(assetsDirectory: assets).Boot(GameScenes.Level);
        // Created before Game_StartGame is queued, so the first spawn of the run cannot be missed.
        var spy = new BusSpy(typeof(Laser_LaserSpawned));
        h.Step(3);
        Msg.QueueMsg(new Game_StartGame());
        h.RunUntil(() => spy.Of<Laser_LaserSpawned>().Any(), 600, "a laser comes");
        // Only the Exception level is ruled out, because the damaged file itself is logged as an
        // Error.
        Assert.DoesNotContain(h.Logs, l => l.Level == LogLevel.Exception);
    }
}
