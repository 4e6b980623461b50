/*
 * These tests check what the attribution recorder keeps when it is started and which starts it
 * refuses. Each builds a configuration, calls Start and reads the recorded start or the host's
 * log. The first start with a token wins: its values stay in Started, whatever later calls bring.
 */
using Engine;
using Sdk;

namespace Game.Tests.Sdk;

public class SdkAttributionTests
{
    [Theory]
    [InlineData(AttributionEnvironment.Production, AttributionLogLevel.Info, true)]
    [InlineData(AttributionEnvironment.Sandbox, AttributionLogLevel.Verbose, false)]
    public void A_start_is_recorded_as_configured(AttributionEnvironment environment, AttributionLogLevel level, bool background)
    {
        using var host = new SdkTestHost();
        // Stepping first makes the recorded frame 4, so a recorder that left the frame at 0 would
        // fail.
        host.Step(4);
        var attribution = new AttributionRecorder();
        var config = new AttributionConfig("abcdefgh1234", AttributionEnvironment.Production, allowSuppressLogLevel: true)
        {
            LogLevel = level,
            SendInBackground = background,
        };
        // The constructor was given Production in both rows, so the Sandbox row shows that the
        // value set last, before Start, is the one recorded.
        config.Environment = environment;
        attribution.Start(config);

        Assert.True(attribution.IsStarted);
        Assert.Equal(new AttributionStart(4, "abcdefgh1234", environment, level, true, background), attribution.Started);
    }

    [Fact]
    public void The_app_token_is_logged_masked()
    {
        using var host = new SdkTestHost();
        var attribution = new AttributionRecorder();
        attribution.Start(new AttributionConfig("secret-token-9876", AttributionEnvironment.Production));
        var line = Assert.Single(host.LogTexts, t => t.StartsWith("Attribution: started", StringComparison.Ordinal));
        Assert.DoesNotContain("secret-token", line);
        // The last four characters stay readable behind the mask, so a log can still be matched to
        // a token.
        Assert.Contains("****9876", line);
    }

    [Theory]
    [InlineData(true, AttributionLogLevel.Suppress)]
    [InlineData(false, AttributionLogLevel.Assert)]
    public void Suppressing_the_log_needs_the_configuration_to_allow_it(bool allow, AttributionLogLevel expected)
    {
        using var host = new SdkTestHost();
        var attribution = new AttributionRecorder();
        // Without permission, Suppress is lowered to Assert, so the log is not switched off
        // entirely.
        attribution.Start(new AttributionConfig("token", AttributionEnvironment.Production, allow) { LogLevel = AttributionLogLevel.Suppress });
        Assert.Equal(expected, attribution.Started!.LogLevel);
    }

    [Fact]
    public void A_second_start_is_ignored_and_a_start_without_token_never_starts()
    {
        using var host = new SdkTestHost();
        var attribution = new AttributionRecorder();
        // An empty token is refused with an error and leaves the recorder unstarted, which is why
        // "first" can still start it afterwards.
        attribution.Start(new AttributionConfig("", AttributionEnvironment.Production));
        Assert.False(attribution.IsStarted);
        Assert.Contains(host.Logs, l => l.Level == LogLevel.Error);

        attribution.Start(new AttributionConfig("first", AttributionEnvironment.Sandbox));
        attribution.Start(new AttributionConfig("second", AttributionEnvironment.Production));
        Assert.Equal(("first", AttributionEnvironment.Sandbox), (attribution.Started!.AppToken, attribution.Started.Environment));
        // StartCalls counts calls and not successes: the refused one, the accepted one and the
        // ignored one make 3.
        Assert.Equal(3, attribution.StartCalls);
    }
}
