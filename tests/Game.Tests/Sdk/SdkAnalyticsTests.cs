/*
 * These tests check the analytics recorder, which keeps each accepted call as a record in memory
 * and, when made for a data folder, as one JSON line in a file. Most tests initialise a recorder
 * on a test host, send a few calls and compare the file or the records with the expected text.
 * Initialize is itself recorded, so it takes the first line and the first record. Other tests
 * cover refused calls, several sessions on one file and the closing of the file when the host
 * shuts down.
 */
using System.Text.Json;
using Engine;
using Sdk;

namespace Game.Tests.Sdk;

public class SdkAnalyticsTests
{
    /// <summary>
    /// Clone gives each element its own copy of the data, so it does not depend on the JsonDocument
    /// it was parsed from.
    /// </summary>
    static JsonElement[] ReadLines(string path) =>
        File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToArray();

    /// <summary>
    /// Turns a line into "name=value" pairs in file order, so the comparison also fixes the order
    /// of the fields. The three that depend on the moment of the call are left out: a design line
    /// becomes "call=design id=Level:Played:0".
    /// </summary>
    static string Fields(JsonElement line) =>
        string.Join(" ", line.EnumerateObject()
            .Where(p => p.Name is not ("seq" or "frame" or "utc"))
            .Select(p => $"{p.Name}={p.Value}"));

    [Fact]
    public void Every_call_is_one_json_line_in_order_with_its_fields()
    {
        using var folder = new SdkTempFolder();
        using var host = new SdkTestHost(folder.Path);
        var analytics = AnalyticsRecorder.ForDataFolder();
        analytics.Initialize();
        // Stepping between the first two calls gives them different frames, 0 and 3, so the test
        // can tell that the frame is read at each call.
        host.Step(3);
        analytics.DesignEvent("Level:Played:0");
        analytics.ProgressionEvent(ProgressionStatus.Start, "Level000");
        analytics.DesignEvent("Laser:Laser 1(Clone):Time:", 1.25f);
        analytics.AdEvent(AnalyticsAdAction.Show, AnalyticsAdType.Banner, "Ternavo", "0123456789abcdef");
        analytics.SetCustomDimension01("Churned");
        analytics.ProgressionEvent(ProgressionStatus.Fail, "World1", "Level007");

        var lines = ReadLines(folder.File(AnalyticsRecorder.FileName));
        Assert.Equal(new[]
        {
            "call=initialize",
            "call=design id=Level:Played:0",
            "call=progression status=Start progression01=Level000",
            "call=design id=Laser:Laser 1(Clone):Time: value=1.25",
            "call=ad action=Show type=Banner sdk=Ternavo placement=0123456789abcdef",
            "call=customDimension01 value=Churned",
            "call=progression status=Fail progression01=World1 progression02=Level007",
        }, lines.Select(Fields));
        // The sequence starts at 1 with the initialize line and rises by one per line, without
        // gaps.
        Assert.Equal(Enumerable.Range(1, 7), lines.Select(l => l.GetProperty("seq").GetInt32()));
        Assert.Equal(0, lines[0].GetProperty("frame").GetInt32());
        Assert.Equal(3, lines[1].GetProperty("frame").GetInt32());
        // No frame is stepped after the second call, so the host clock should still show the time
        // written on that line.
        Assert.Equal(host.Clock.UtcNow, lines[1].GetProperty("utc").GetDateTime().ToUniversalTime());
    }

    [Fact]
    public void The_memory_records_match_the_file_and_read_back_their_values()
    {
        using var folder = new SdkTempFolder();
        using var host = new SdkTestHost(folder.Path);
        var analytics = AnalyticsRecorder.ForDataFolder();
        analytics.Initialize();
        analytics.DesignEvent("GameReport:Win:True");
        analytics.AdEvent(AnalyticsAdAction.RewardReceived, AnalyticsAdType.RewardedVideo, "Ternavo", "rv");
        analytics.SetCustomDimension01("Day3");

        var records = analytics.Records.Items;
        // The texts are compared as they are, not parsed, so a record's Json must be the exact
        // line in the file.
        Assert.Equal(File.ReadAllLines(folder.File(AnalyticsRecorder.FileName)), records.Select(r => r.Json));
        Assert.Equal(new[] { "GameReport:Win:True" }, analytics.DesignEventIds);
        // Index 2 is the ad event, after the initialize and design records.
        Assert.Equal((AnalyticsAdAction.RewardReceived, AnalyticsAdType.RewardedVideo, "rv"), (records[2].AdAction, records[2].AdType, records[2].Placement));
        Assert.Equal("Day3", analytics.CustomDimension01);
    }

    [Fact]
    public void Texts_are_escaped_so_every_line_stays_one_json_object()
    {
        using var folder = new SdkTempFolder();
        using var host = new SdkTestHost(folder.Path);
        var analytics = AnalyticsRecorder.ForDataFolder();
        analytics.Initialize();
        // The quotes would end a JSON string early and the line break would split the line in two
        // if written raw. With escaping the file has 2 lines, one for initialize and one for this
        // event, and parsing gives back the same text.
        const string id = "Shop:Viewed:Skin:Agent \"Zero\"\nline two 😎";
        analytics.DesignEvent(id);
        var lines = File.ReadAllLines(folder.File(AnalyticsRecorder.FileName));
        Assert.Equal(2, lines.Length);
        Assert.Equal(id, JsonDocument.Parse(lines[1]).RootElement.GetProperty("id").GetString());
    }

    [Fact]
    public void A_later_session_appends_to_the_same_file()
    {
        using var folder = new SdkTempFolder();
        for (int session = 0; session < 2; session++)
        {
            // The host is disposed at the end of each pass, which closes the file before the next
            // session opens it. Both events must survive, so opening may not truncate.
            using var host = new SdkTestHost(folder.Path);
            var analytics = AnalyticsRecorder.ForDataFolder();
            analytics.Initialize();
            analytics.DesignEvent("Session:" + session);
        }
        var ids = ReadLines(folder.File(AnalyticsRecorder.FileName))
            .Where(l => l.GetProperty("call").GetString() == "design").Select(l => l.GetProperty("id").GetString());
        Assert.Equal(new[] { "Session:0", "Session:1" }, ids);
    }

    /// <summary>
    /// Each case gets a new recorder and makes one call that must be refused, three of them after a
    /// valid Initialize. The text names the case when the warning is missing.
    /// </summary>
    public static TheoryData<string, Action<AnalyticsRecorder>> Dropped => new()
    {
        { "before initialize", a => a.DesignEvent("x") },
        { "empty identifier", a => { a.Initialize(); a.DesignEvent(""); } },
        { "empty progression", a => { a.Initialize(); a.ProgressionEvent(ProgressionStatus.Start, ""); } },
        { "after close", a => { a.Initialize(); a.Close(); a.DesignEvent("x"); } },
    };

    [Theory]
    [MemberData(nameof(Dropped))]
    public void Calls_the_service_would_refuse_are_dropped_with_a_warning(string why, Action<AnalyticsRecorder> calls)
    {
        using var host = new SdkTestHost();
        var analytics = new AnalyticsRecorder();
        calls(analytics);
        // Initialize records are let through because three of the cases start that way; any other
        // record means that the refused call was kept.
        Assert.DoesNotContain(analytics.Records.Items, r => r.Call != AnalyticsCall.Initialize);
        Assert.True(host.Logs.Any(l => l.Level == LogLevel.Warning), why);
    }

    [Fact]
    public void A_value_that_is_not_finite_is_sent_without_it()
    {
        using var host = new SdkTestHost();
        var analytics = new AnalyticsRecorder();
        analytics.Initialize();
        // JSON has no number for NaN. The event is still kept, with a null Value and no value
        // field in its line, so the identifier is not lost with the bad number.
        analytics.DesignEvent("Laser:L:Time:", float.NaN);
        var record = analytics.Records.Last!;
        Assert.Equal("Laser:L:Time:", record.EventId);
        Assert.Null(record.Value);
        Assert.DoesNotContain("value", record.Json);
    }

    sealed class ReportsWhenDisabled : Component
    {
        /// <summary>
        /// Static because the scene creates the component and the test has no chance to pass the
        /// recorder in. While it is null, both callbacks do nothing.
        /// </summary>
        public static AnalyticsRecorder? Analytics;
        protected override void OnApplicationQuit() => Analytics?.DesignEvent("Game:Quit");
        protected override void OnDisable() => Analytics?.DesignEvent("Game:Game Per Session:1");
    }

    [Fact]
    public void The_host_closes_the_file_at_quit_after_the_reports_sent_during_shutdown()
    {
        using var folder = new SdkTempFolder();
        var host = new SdkTestHost(folder.Path);
        var analytics = AnalyticsRecorder.ForDataFolder();
        analytics.Initialize();
        ReportsWhenDisabled.Analytics = analytics;
        host.Host.RegisterScene(0, "reporting", _ => new GameObject("reporter").AddComponent<ReportsWhenDisabled>());
        host.Host.LoadScene(0);
        host.Step(2);

        // Disposed by hand and not through using, because the checks below need the shutdown to be
        // over. The quit callback reports first and the disable callback second, and both must
        // reach the file before it is closed.
        host.Dispose();
        // Cleared so that a component created later cannot report to this closed recorder.
        ReportsWhenDisabled.Analytics = null;

        Assert.True(analytics.IsClosed);
        Assert.Equal(new[] { "Game:Quit", "Game:Game Per Session:1" }, analytics.DesignEventIds);
        // The three lines are the initialize call and the two shutdown reports.
        Assert.Equal(3, File.ReadAllLines(folder.File(AnalyticsRecorder.FileName)).Length);
        // Closed: nobody holds the file any more.
        using var exclusive = new FileStream(folder.File(AnalyticsRecorder.FileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None);
    }
}
