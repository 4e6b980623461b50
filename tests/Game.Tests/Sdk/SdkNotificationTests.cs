/*
 * Checks the local notification service, which keeps a schedule of notifications and a set of
 * channels and can save both as JSON. ScheduleStart plays the part of a game start: it cancels the
 * old schedule, registers the channel and then schedules one notification a day. The channel has
 * to be registered before Schedule, because a notification for an unknown channel is dropped.
 * Saving is tied to the host's frames, so the file appears only after a step.
 */
using System.Text.Json;
using Sdk;

namespace Game.Tests.Sdk;

public class SdkNotificationTests
{
    static readonly NotificationChannel Channel = new("NotifChannelVornask", "Default Game Channel", "Generic notifications");

    /// <summary>
    /// Cancelling first makes the call repeatable: running it again replaces the schedule instead
    /// of adding to it. Notification i fires i days after first.
    /// </summary>
    static void ScheduleStart(ILocalNotifications notifications, DateTime first, int count, string prefix)
    {
        notifications.CancelAllScheduled();
        notifications.RegisterChannel(Channel);
        for (int i = 0; i < count; i++)
            notifications.Schedule(new LocalNotification(prefix + i, "body " + i, first.AddDays(i)), Channel.Id);
    }

    [Fact]
    public void The_schedule_holds_what_was_scheduled_since_the_last_cancel_in_order()
    {
        using var host = new SdkTestHost();
        var notifications = new LocalNotificationService();
        var first = new DateTime(2026, 12, 27, 17, 42, 10);
        ScheduleStart(notifications, first, 20, "old ");
        // Starts a day later under another prefix, so any leftover from the first run would show
        // in the count, the titles or the dates. The last of the 20 fires 19 days after this
        // start, which is first plus 20 days.
        ScheduleStart(notifications, first.AddDays(1), 20, "new ");

        var scheduled = notifications.Scheduled;
        Assert.Equal(20, scheduled.Count);
        Assert.All(scheduled, n => Assert.StartsWith("new ", n.Title));
        Assert.Equal(first.AddDays(1), scheduled[0].FireTime);
        Assert.Equal(first.AddDays(20), scheduled[^1].FireTime);
        Assert.All(scheduled, n => Assert.Equal(Channel.Id, n.ChannelId));
        // Ids rise in the order of scheduling, which sorting them must not change.
        Assert.Equal(scheduled.Select(n => n.Id).Order(), scheduled.Select(n => n.Id));
        Assert.Equal(2, notifications.CancelAllCount);
        // The channel was registered twice with the same id but is held once.
        Assert.Equal(new[] { Channel }, notifications.Channels);
    }

    [Fact]
    public void A_notification_for_an_unregistered_channel_is_dropped_with_a_warning()
    {
        using var host = new SdkTestHost();
        var notifications = new LocalNotificationService();
        int id = notifications.Schedule(new LocalNotification("t", "b", new DateTime(2026, 1, 1)), "missing");
        // Minus one tells the caller that nothing was scheduled; no exception is thrown.
        Assert.Equal(-1, id);
        Assert.Empty(notifications.Scheduled);
        Assert.Contains(host.LogTexts, t => t.Contains("missing", StringComparison.Ordinal));
    }

    [Fact]
    public void Registering_a_channel_again_updates_it()
    {
        using var host = new SdkTestHost();
        var notifications = new LocalNotificationService();
        notifications.RegisterChannel(Channel);
        // The copy keeps the id and changes only the importance, so it replaces the first entry
        // instead of joining it.
        notifications.RegisterChannel(Channel with { Importance = NotificationImportance.High });
        Assert.Equal(NotificationImportance.High, Assert.Single(notifications.Channels).Importance);
    }

    [Fact]
    public void The_schedule_is_written_to_the_data_folder_by_the_end_of_the_frame()
    {
        using var folder = new SdkTempFolder();
        using var host = new SdkTestHost(folder.Path);
        var notifications = LocalNotificationService.ForDataFolder();
        ScheduleStart(notifications, new DateTime(2026, 12, 27, 17, 0, 0), 3, "C'mon!! 😃 ");
        // Scheduling does not write to disk at once. The changes made in one frame are saved
        // together when it ends.
        Assert.False(File.Exists(folder.File(LocalNotificationService.FileName)));
        host.Step();

        using var json = JsonDocument.Parse(File.ReadAllText(folder.File(LocalNotificationService.FileName)));
        var scheduled = json.RootElement.GetProperty("scheduled").EnumerateArray().ToArray();
        Assert.Equal(3, scheduled.Length);
        // The apostrophe and the emoji must survive being written and parsed again.
        Assert.Equal("C'mon!! 😃 0", scheduled[0].GetProperty("title").GetString());
        // The third notification is two days after the 27th. Its time is written without an
        // offset, as local clock time.
        Assert.Equal("2026-12-29T17:00:00", scheduled[2].GetProperty("fireTime").GetString());
        Assert.Equal("NotifChannelVornask", json.RootElement.GetProperty("channels")[0].GetProperty("id").GetString());
    }
}
