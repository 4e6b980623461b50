/*
 * Checks the remote variable service, which reads a JSON file from the data folder and answers
 * typed lookups with a caller's default as fallback. LoadVariables starts a fetch that completes
 * on a later frame, and until then nothing from the file is visible. Loaded writes a file, runs
 * one fetch and hands back the host and folder, which the test must dispose. Values set through
 * Serve lie over those from the file.
 */
using Engine;
using Sdk;

namespace Game.Tests.Sdk;

public class SdkRemoteVariableTests
{
    /// <summary>
    /// Mixes texts and real JSON values, since lookups must treat "12" and 12 alike. The name hides
    /// System.IO.File inside this class, which is why file calls are written out in full.
    /// </summary>
    const string File = """
        {
          "count": "12",
          "countNumber": 12,
          "speed": "1.5",
          "flag": "TRUE",
          "flagJson": true,
          "word": "abc",
          "yes": "yes",
          "Level1": [1, 2, 3],
          "nothing": null
        }
        """;

    /// <summary>
    /// One step is enough because the default fetch delay is left in place. The file has to be
    /// written before LoadVariables, which reads it.
    /// </summary>
    static (SdkTestHost Host, SdkTempFolder Folder, RemoteVariableService Service) Loaded(string content)
    {
        var folder = new SdkTempFolder();
        System.IO.File.WriteAllText(folder.File(RemoteVariableService.FileName), content);
        var host = new SdkTestHost(folder.Path);
        var service = RemoteVariableService.ForDataFolder();
        service.LoadVariables();
        host.Step();
        return (host, folder, service);
    }

    [Fact]
    public void Before_the_fetch_completes_every_lookup_gives_its_default()
    {
        using var folder = new SdkTempFolder();
        System.IO.File.WriteAllText(folder.File(RemoteVariableService.FileName), File);
        using var host = new SdkTestHost(folder.Path);
        var service = RemoteVariableService.ForDataFolder();
        // 0.5 s are 30 frames, so after 29 the fetch is still pending and the next step completes
        // it.
        service.FetchDelaySeconds = 0.5;
        service.LoadVariables();
        host.Step(29);
        Assert.False(service.IsLoaded);
        Assert.False(service.Contains("count"));
        Assert.Equal(5, service.GetInt("count", 5));
        Assert.Equal("d", service.GetString("count", "d"));
        host.Step();
        Assert.True(service.IsLoaded);
        Assert.Equal(12, service.GetInt("count", 5));
    }

    /// <summary>
    /// "speed" holds 1.5, which is not a whole number, so it gives the default 5 and is not rounded
    /// or cut to 1.
    /// </summary>
    [Theory]
    [InlineData("count", 12)]
    [InlineData("countNumber", 12)]
    [InlineData("word", 5)]
    [InlineData("speed", 5)]
    [InlineData("absent", 5)]
    public void Integers_parse_or_fall_back_to_the_default(string name, int expected)
    {
        var (host, folder, service) = Loaded(File);
        using (host) using (folder)
            Assert.Equal(expected, service.GetInt(name, 5));
    }

    /// <summary>
    /// "TRUE" as text and true as JSON both count, while "yes" does not.
    /// </summary>
    [Theory]
    [InlineData("flag", true)]
    [InlineData("flagJson", true)]
    [InlineData("yes", false)]
    [InlineData("absent", false)]
    public void Booleans_read_true_in_any_case_and_nothing_else(string name, bool expected)
    {
        var (host, folder, service) = Loaded(File);
        using (host) using (folder)
            Assert.Equal(expected, service.GetBool(name, false));
    }

    [Fact]
    public void Texts_that_do_not_parse_log_a_warning_naming_the_variable()
    {
        var (host, folder, service) = Loaded(File);
        using (host) using (folder)
        {
            // Text that is not a number yields the caller's default and a warning, never an
            // exception.
            Assert.Equal(2.5f, service.GetFloat("word", 2.5f));
            Assert.Equal(1.5f, service.GetFloat("speed", 2.5f));
            Assert.Contains(host.Logs, l => l.Level == LogLevel.Warning && l.Text.Contains("word", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Lists_keep_their_json_text_and_nulls_are_absent()
    {
        var (host, folder, service) = Loaded(File);
        using (host) using (folder)
        {
            // A list is kept as its source text, spaces included, so the game can parse it itself.
            // A null counts as if the name were missing.
            Assert.Equal("[1, 2, 3]", service.GetString("Level1"));
            Assert.False(service.Contains("nothing"));
            Assert.Null(service.GetString("nothing"));
        }
    }

    /// <summary>
    /// One content is malformed and the other is valid JSON of the wrong shape, an array. Both must
    /// end in defaults.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("[\"not\", \"an object\"]")]
    public void A_bad_file_serves_nothing_and_says_so(string content)
    {
        var (host, folder, service) = Loaded(content);
        using (host) using (folder)
        {
            // The fetch still counts as completed, so a game waiting for IsLoaded does not wait
            // forever over a bad file.
            Assert.True(service.IsLoaded);
            Assert.Equal("d", service.GetString("anything", "d"));
            Assert.Contains(host.Logs, l => l.Level == LogLevel.Warning && l.Text.Contains(RemoteVariableService.FileName, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Each_fetch_rereads_the_file_and_served_values_win()
    {
        var (host, folder, service) = Loaded("""{ "a": "1", "b": "1" }""");
        using (host) using (folder)
        {
            System.IO.File.WriteAllText(folder.File(RemoteVariableService.FileName), """{ "a": "2", "b": "2" }""");
            service.Serve("b", "served");
            // The new file content is not seen until another fetch, so values stay stable in
            // between.
            Assert.Equal("1", service.GetString("a"));
            service.LoadVariables();
            host.Step();
            Assert.Equal("2", service.GetString("a"));
            // The file says "2" for b, but the served value survives the reread.
            Assert.Equal("served", service.GetString("b"));
            // One fetch ran inside Loaded and one here.
            Assert.Equal(2, service.FetchCount);
        }
    }

    [Fact]
    public void Without_a_data_folder_only_served_values_exist()
    {
        using var host = new SdkTestHost();
        var service = RemoteVariableService.ForDataFolder();
        // A host made without a folder gives the service no path. The fetch still completes, and
        // the served text "7" is parsed just like one from a file.
        Assert.Null(service.FilePath);
        service.Serve("x", "7");
        service.LoadVariables();
        host.Step();
        Assert.Equal(7, service.GetInt("x", 0));
    }
}
