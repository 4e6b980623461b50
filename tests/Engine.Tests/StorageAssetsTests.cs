/*
 * These tests write small JSON files into a temporary assets folder and read them back through the
 * static Assets class. The test framework makes a new instance for each test, so the constructor
 * gives each one its own folder, GameHost and log recorder. A test writes its files, loads them by
 * name without the extension, then checks the returned objects and the errors logged. What has
 * been loaded lasts as long as the host, which is why one test replaces the host to see a changed
 * file.
 */
namespace Engine.Tests;

public sealed class StorageAssetsTests : IDisposable
{
    public enum Flavour { Plain = 0, Spicy = 1, Sweet = 2 }

    public sealed class Tuning
    {
        public int count;
        public float speed;
        public Flavour flavour;
        public Flavour other;
        public List<string> names = new();
        public AnimationCurve? curve;
    }

    /// <summary>
    /// Inside this class the name Environment means this type and hides System.Environment.
    /// </summary>
    public sealed class Environment : DataAsset
    {
        public int collectibles;
    }

    readonly StorageTestFolder folder = new();
    readonly string assetsRoot;
    GameHost host;
    StorageLogRecorder log;

    public StorageAssetsTests()
    {
        assetsRoot = Path.Combine(folder.Path, "assets");
        Directory.CreateDirectory(assetsRoot);
        host = NewHost();
        log = new StorageLogRecorder();
    }

    GameHost NewHost() => new(new HostOptions { AssetsDirectory = assetsRoot });

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Takes a path relative to the assets folder and makes the folders in between, so
    /// "envs/deeper/c.json" needs no setup. An existing file is overwritten.
    /// </summary>
    void Write(string relative, string text)
    {
        var path = Path.Combine(assetsRoot, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// The log is queried anew on each use, so a test sees the errors logged up to that moment.
    /// </summary>
    IEnumerable<string> Errors => log.At(LogLevel.Error).Select(e => e.Text);

    [Fact]
    public void A_record_is_read_once_and_shared()
    {
        // The text holds a comment, trailing comma, unknown member and the key "Count" for the
        // field count. The reader must accept them all without logging an error. One enum value is
        // given by name and the other by number, where 2 is Sweet.
        Write("Tuning.json", """
            {
              // designers leave notes
              "Count": 3, "speed": 2.5, "flavour": "Spicy", "other": 2,
              "names": ["a", "b",],
              "unknown": {"ignored": true},
              "curve": {"Keys": [{"time": 0, "value": 0, "inTangent": 0, "outTangent": 1}, {"time": 1, "value": 1, "inTangent": 1, "outTangent": 0}], "PostWrapMode": "Loop"}
            }
            """);
        var tuning = Assets.Load<Tuning>("Tuning");
        Assert.NotNull(tuning);
        Assert.Equal((3, 2.5f, Flavour.Spicy, Flavour.Sweet), (tuning.count, tuning.speed, tuning.flavour, tuning.other));
        Assert.Equal(["a", "b"], tuning.names);
        // The two keys and their tangents of 1 make a straight line from 0 to 1. With Loop, time
        // 1.5 wraps round to 0.5, where the line's value is 0.5.
        Assert.Equal(0.5f, tuning.curve!.Evaluate(1.5f), 1e-5f);
        Assert.Same(tuning, Assets.Load<Tuning>("Tuning"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_data_asset_is_named_after_its_file()
    {
        Write("envs/City Night.json", "{\"Name\":\"ignored\",\"collectibles\":5}");
        var env = Assets.Load<Environment>("envs/City Night");
        Assert.NotNull(env);
        Assert.Equal("City Night", env.Name);
        Assert.Equal(5, env.collectibles);
        // A backslash in the name must lead to the same cached object as a slash.
        Assert.Same(env, Assets.Load<Environment>("envs\\City Night"));
    }

    [Fact]
    public void A_folder_loads_in_name_order_leaving_out_files_that_fail()
    {
        Write("envs/b.json", "{\"collectibles\":2}");
        Write("envs/a.json", "{\"collectibles\":1}");
        Write("envs/broken.json", "{\"collectibles\":");
        Write("envs/notes.txt", "not an asset");
        Write("envs/deeper/c.json", "{\"collectibles\":3}");
        var all = Assets.LoadAll<Environment>("envs");
        // Only the .json files directly in the folder count: notes.txt is passed over without an
        // error and deeper/c.json is not reached. The files are written b before a, so the order
        // comes from the names.
        Assert.Equal(["a", "b"], all.Select(e => e.Name));
        Assert.Same(all[0], Assets.Load<Environment>("envs/a"));
        // The list itself is cached, and a trailing slash does not make it a different folder. The
        // single error below also shows that the second call did not report the broken file again.
        Assert.Same(all, Assets.LoadAll<Environment>("envs/"));
        var error = Assert.Single(Errors);
        Assert.Contains(Path.Combine(assetsRoot, "envs", "broken.json"), error);
    }

    [Theory]
    [InlineData("Missing", "does not exist")]
    [InlineData("Garbage", "could not be read")]
    [InlineData("Null", "holds no")]
    [InlineData("WrongShape", "could not be read")]
    public void A_missing_or_malformed_asset_logs_its_file_once_and_gives_null(string name, string reason)
    {
        Write("Garbage.json", "<xml/>");
        Write("Null.json", "null");
        Write("WrongShape.json", "[1,2,3]");
        // No file is written for the "Missing" case. The failure is remembered: TryLoad asks for
        // the same name again, yet only one error is logged for both calls.
        Assert.Null(Assets.Load<Tuning>(name));
        Assert.False(Assets.TryLoad<Tuning>(name, out _));
        var error = Assert.Single(Errors);
        Assert.Contains(Path.Combine(assetsRoot, name + ".json"), error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_missing_folder_gives_an_empty_list_and_an_error()
    {
        Assert.Empty(Assets.LoadAll<Environment>("nowhere"));
        Assert.Contains(Errors, e => e.Contains("nowhere"));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("envs/../../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Names_cannot_reach_outside_the_assets_folder(string name)
    {
        // This file really exists where the first two names point, one level above the assets
        // folder. Without it a null could merely mean that nothing was found.
        File.WriteAllText(Path.Combine(folder.Path, "outside.json"), "{\"count\":1}");
        Assert.Null(Assets.Load<Tuning>(name));
        Assert.Contains(Errors, e => e.Contains("not a valid asset name"));
        // An empty name is swapped for "../" here, so this check says nothing about LoadAll with
        // an empty string.
        Assert.Empty(Assets.LoadAll<Tuning>(name.Length == 0 ? "../" : name));
        Assert.Contains(Errors, e => e.Contains("not a valid asset folder"));
    }

    [Fact]
    public void A_custom_parse_function_reads_the_text_and_its_failures_are_logged()
    {
        Write("Level1.json", "{\"lasers\":[\"A\",\"B\"]}");
        Write("Level2.json", "{\"lasers\":");
        // Malformed text makes this function throw. Load must catch that, return null and log the
        // exception's message together with the file name.
        static List<string>? Parse(string text) =>
            Json.TryParseObject(text, out var root) ? root.GetList("lasers", JsonParsers.String) : throw new FormatException("bad laser list");
        Assert.Equal(["A", "B"], Assets.Load("Level1", Parse)!);
        Assert.Null(Assets.Load("Level2", Parse));
        Assert.Contains(Errors, e => e.Contains("Level2.json") && e.Contains("bad laser list"));
    }

    [Fact]
    public void A_new_host_reads_the_files_again()
    {
        Write("Tuning.json", "{\"count\":1}");
        var first = Assets.Load<Tuning>("Tuning");
        Write("Tuning.json", "{\"count\":2}");
        // The file now holds 2, but the same host still gives the object it read first.
        Assert.Equal(1, Assets.Load<Tuning>("Tuning")!.count);

        // The old host is disposed before the next one is made, and the field is replaced so that
        // Dispose later closes the new one.
        host.Dispose();
        host = NewHost();
        var second = Assets.Load<Tuning>("Tuning");
        Assert.NotSame(first, second);
        Assert.Equal(2, second!.count);
    }

    [Fact]
    public void Assets_built_in_code_are_found_by_name()
    {
        var env = new Environment { collectibles = 9 };
        // No file exists under this name. Add files the object under the full path and names it
        // after the last part, "Desert".
        Assets.Add("envs/Desert", env);
        Assert.Equal("Desert", env.Name);
        Assert.Same(env, Assets.Load<Environment>("envs/Desert"));
        Assert.Empty(Errors);
    }
}
