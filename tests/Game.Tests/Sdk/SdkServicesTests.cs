/*
 * Checks what SdkServices hands out when nothing was assigned, and how long it lives. A service
 * read from a property stays the same instance while its host lives, and the next host starts with
 * new ones. The services are reached through static properties, so hosts must not overlap: a test
 * disposes one before it creates another. The data folder given to the host decides whether the
 * default services get file paths.
 */
using Engine;
using Sdk;

namespace Game.Tests.Sdk;

public class SdkServicesTests
{
    [Fact]
    public void Unset_services_are_the_stand_ins_and_stay_the_same_within_a_host()
    {
        using var host = new SdkTestHost();
        Assert.IsType<TernavoSdk>(SdkServices.Ads);
        Assert.IsType<RemoteVariableService>(SdkServices.RemoteVariables);
        Assert.IsType<ConsentDialog>(SdkServices.Consent);
        Assert.IsType<AnalyticsRecorder>(SdkServices.Analytics);
        Assert.IsType<AttributionRecorder>(SdkServices.Attribution);
        Assert.IsType<LocalNotificationService>(SdkServices.Notifications);
        Assert.IsType<ReviewRecorder>(SdkServices.Review);
        Assert.IsType<HapticsRecorder>(SdkServices.Haptics);
        Assert.Same(SdkServices.Ads, SdkServices.Ads);
        Assert.Same(SdkServices.Analytics, SdkServices.Analytics);
    }

    [Fact]
    public void A_new_host_starts_with_fresh_services_and_closes_the_old_analytics()
    {
        IAdNetwork firstAds;
        AnalyticsRecorder firstAnalytics;
        var first = new SdkTestHost();
        firstAds = SdkServices.Ads;
        // The references are taken before the host goes, because afterwards the static properties
        // lead to the next host's services.
        firstAnalytics = (AnalyticsRecorder)SdkServices.Analytics;
        // One host at a time: the first goes before the next one starts.
        first.Dispose();
        using var second = new SdkTestHost();
        Assert.NotSame(firstAds, SdkServices.Ads);
        // The old recorder is closed while the new one is open, so closing belongs to the host
        // change and not to the type as such.
        Assert.True(firstAnalytics.IsClosed);
        Assert.False(((AnalyticsRecorder)SdkServices.Analytics).IsClosed);
    }

    [Fact]
    public void An_assigned_implementation_is_what_the_game_gets_until_the_next_host()
    {
        using (var host = new SdkTestHost())
        {
            var haptics = new HapticsRecorder();
            // The assignment replaces the default for this host only. The cast under the next host
            // succeeds with zero records, although this recorder has already noted the 25 ms
            // vibration.
            SdkServices.Haptics = haptics;
            SdkServices.Haptics.Vibrate(25);
            Assert.Equal(new long[] { 25 }, haptics.VibrationMilliseconds);
        }
        using var next = new SdkTestHost();
        Assert.Equal(0, ((HapticsRecorder)SdkServices.Haptics).Records.TotalCount);
    }

    [Fact]
    public void With_a_data_folder_the_defaults_write_there()
    {
        // The folder is declared before the host, and using declarations are disposed in reverse
        // order, so the host is gone before its folder is deleted.
        using var folder = new SdkTempFolder();
        using var host = new SdkTestHost(folder.Path);
        Assert.Equal(folder.File(AnalyticsRecorder.FileName), ((AnalyticsRecorder)SdkServices.Analytics).FilePath);
        Assert.Equal(folder.File(RemoteVariableService.FileName), ((RemoteVariableService)SdkServices.RemoteVariables).FilePath);
        Assert.Equal(folder.File(LocalNotificationService.FileName), ((LocalNotificationService)SdkServices.Notifications).FilePath);
        Assert.Equal(folder.File(TernavoOptions.StateFileName), ((TernavoSdk)SdkServices.Ads).Options.StateFilePath);
    }

    [Fact]
    public void Without_a_data_folder_nothing_touches_the_disk()
    {
        // A host made without a folder leaves the path of these four services null, which is how
        // they are told to keep their state in memory.
        using var host = new SdkTestHost();
        Assert.Null(((AnalyticsRecorder)SdkServices.Analytics).FilePath);
        Assert.Null(((RemoteVariableService)SdkServices.RemoteVariables).FilePath);
        Assert.Null(((LocalNotificationService)SdkServices.Notifications).FilePath);
        Assert.Null(((TernavoSdk)SdkServices.Ads).Options.StateFilePath);
    }

    [Fact]
    public void The_default_services_tick_with_the_host()
    {
        using var host = new SdkTestHost();
        var ads = (TernavoSdk)SdkServices.Ads;
        ads.SetSdkKey("k");
        ads.Initialize();
        host.StepUntil(() => ads.IsInitialized, 60);
        SdkServices.RemoteVariables.LoadVariables();
        // LoadVariables is finished by a single step. Nothing in the test ticks the services
        // directly, so both waits end only if the host's frames reach them.
        host.Step();
        Assert.True(SdkServices.RemoteVariables.IsLoaded);
    }
}
