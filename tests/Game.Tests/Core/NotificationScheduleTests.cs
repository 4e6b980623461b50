/*
 * Runs the Notifs component against a notification service and checks what it schedules, logs,
 * shows as a toast and writes to disk. World does the set-up most tests share: it creates the
 * harness, installs the service, then loads a scene holding Notifs and steps it, so the schedule
 * exists once the constructor returns. Fire times derive from the harness clock, so the start time
 * a test passes decides which reminders lie ahead and which are already past.
 */
using Engine;
using Game.Core;
using Game.Tests.Harness;
using Sdk;

namespace Game.Tests.Core;

public class NotificationScheduleTests
{
    /// <summary>
    /// Days after the anchor, in scheduling order: seven daily ones (0 to 6), three weekly ones
    /// (14, 21, 28), then ten at 30-day intervals from 58 to 328. The groups match the sizes of the
    /// three phrase lists, 7 + 3 + 10 = 20.
    /// </summary>
    static readonly int[] OffsetDays = [0, 1, 2, 3, 4, 5, 6, 14, 21, 28, 58, 88, 118, 148, 178, 208, 238, 268, 298, 328];

    /// <summary>
    /// Owns the harness, so a test must dispose it. Notifs is assigned by the scene callback and is
    /// null until the scene has loaded.
    /// </summary>
    sealed class World : IDisposable
    {
        /// <param name="service">made once the host is up (the stand-in joins the host's frames)</param>
        public World(DateTime localStart, Func<ILocalNotifications>? service = null)
        {
            Harness = new GameHarness(utcNow: localStart);
            Service = service?.Invoke() ?? new LocalNotificationService();
            // Installed before the scene is loaded, so that Notifs finds this service when it
            // starts and schedules.
            SdkServices.Notifications = Service;
            Harness.Host.RegisterScene(0, "Notifications", scene =>
            {
                Content.SceneServices.AddKeptServices(new Content.SceneContext(scene));
                Notifs = new GameObject("Notifs").AddComponent<Notifs>();
            });
            Harness.Host.LoadScene(0);
            // Lets Notifs start and fill the schedule, since tests read it straight after
            // construction.
            Harness.Step(2);
        }

        public GameHarness Harness { get; }
        public ILocalNotifications Service { get; }
        public Notifs Notifs { get; private set; } = null!;

        public void Dispose() => Harness.Dispose();
    }

    /// <summary>
    /// The hour is replaced by 17 while date, minutes and seconds stay. A start at 16:59:30
    /// therefore gives 17:59:30, an hour ahead, and one at 23:10:00 gives 17:10:00, which has
    /// already passed but is not moved to the next day.
    /// </summary>
    [Theory]
    [InlineData("2027-05-10 16:59:30", "2027-05-10 17:59:30")]
    [InlineData("2027-05-10 17:00:00", "2027-05-10 17:00:00")]
    [InlineData("2027-05-10 23:10:00", "2027-05-10 17:10:00")]
    [InlineData("2027-05-10 00:00:05", "2027-05-10 17:00:05")]
    public void Twenty_reminders_are_anchored_on_today_at_seventeen_with_the_current_minutes(string start, string first)
    {
        using var world = new World(DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture));
        var t0 = DateTime.Parse(first, System.Globalization.CultureInfo.InvariantCulture);

        var scheduled = world.Service.Scheduled;
        // Compares whole sequences, so the order of the schedule counts as well as its times.
        Assert.Equal(OffsetDays.Select(d => t0.AddDays(d)), scheduled.Select(n => n.FireTime));
        Assert.All(scheduled, n => Assert.Equal(Notifs.ChannelId, n.ChannelId));
    }

    [Fact]
    public void The_channel_and_the_texts_are_the_games_own_in_order()
    {
        using var world = new World(new DateTime(2027, 5, 10, 9, 42, 10));
        var channel = Assert.Single(world.Service.Channels);
        Assert.Equal(new NotificationChannel("NotifChannelVornask", "Default Game Channel", "Generic notifications", 3), channel);

        var texts = world.Service.Scheduled.Select(n => (n.Title, n.Text)).ToArray();
        Assert.Equal(("C'mon!! 😃", "Beat 5 More Levels!  😉"), texts[0]);
        Assert.Equal(("So Many Codes Left! 😖", "Finish Missions.. Gather Clews .. Unlock CODES!! "), texts[5]);
        Assert.Equal(("Your Name is Agent!! Vornask", "Vornask! 😎"), texts[6]);
        Assert.Equal(("Agent, Agent  Are you there? 😰", "The World Needs You 🌍"), texts[8]);
        Assert.Equal(("Swipe Lasers", "All You Have To Do is Swipe Lasers! 😅"), texts[10]);
        Assert.Equal(("Your mission have you choose to accept it.", "Is to Kestrow Lasers and Find the Clues. 😀"), texts[14]);
        Assert.All(texts[15..], t => Assert.Equal(("You Here? 😟", "Swipe Swipe Swipe!!"), t));
        // The last five texts are identical and count once, giving 15 + 1 = 16 distinct pairs, and
        // 16 + 4 = 20. The sum holds only if the first fifteen differ from one another and from
        // the repeated one.
        Assert.Equal(20, texts.Distinct().Count() + 4);
    }

    [Fact]
    public void A_start_cancels_what_the_previous_start_scheduled_and_a_second_set_up_schedules_nothing_twice()
    {
        using var world = new World(new DateTime(2027, 5, 10, 9, 0, 0));
        var service = (LocalNotificationService)world.Service;
        // Copied before the second set-up, which replaces the pending entries.
        var firstIds = service.Scheduled.Select(n => n.Id).ToHashSet();

        world.Notifs.Initialize();

        // One cancel comes from the component's own start and one from the explicit call above.
        // The count of 20 with no old id left shows replacement rather than addition, and the
        // phrase lists must not grow either.
        Assert.Equal(2, service.CancelAllCount);
        Assert.Equal(20, service.Scheduled.Count);
        Assert.DoesNotContain(service.Scheduled, n => firstIds.Contains(n.Id));
        Assert.Equal(7, world.Notifs.dailyPhrases.Count);
        Assert.Equal(3, world.Notifs.WeeklyPhrases.Count);
        Assert.Equal(10, world.Notifs.monthlyPhrases.Count);
    }

    /// <summary>
    /// Accepts two reminders and throws on the third. The public counter takes the name Scheduled,
    /// so the interface's list of that name is implemented explicitly and stays empty.
    /// </summary>
    sealed class FailingNotifications : ILocalNotifications
    {
        /// <summary>
        /// Counts calls to Schedule, including the one that throws, because it is incremented
        /// before the comparison.
        /// </summary>
        public int Scheduled;
        public void CancelAllScheduled() { }
        public void RegisterChannel(NotificationChannel channel) { }
        public int Schedule(LocalNotification notification, string channelId) =>
            ++Scheduled == 3 ? throw new InvalidOperationException("the service is gone") : Scheduled;
        IReadOnlyList<ScheduledNotification> ILocalNotifications.Scheduled => [];
        public IReadOnlyList<NotificationChannel> Channels => [];
    }

    [Fact]
    public void A_failing_service_is_logged_the_rest_of_the_schedule_is_skipped_and_the_game_goes_on()
    {
        var failing = new FailingNotifications();
        using var world = new World(new DateTime(2027, 5, 10, 9, 0, 0), () => failing);
        world.Harness.Step(5);

        // A count of exactly three proves that no further reminder was tried after the exception.
        Assert.Equal(3, failing.Scheduled);
        var logs = world.Harness.LogTexts.ToList();
        // Looks for an entry equal to the marker, not one containing it; the exception text must
        // be the very next log entry.
        int marker = logs.IndexOf("ZUNK_NOTIFICATION_Exception");
        Assert.True(marker >= 0);
        Assert.Contains("the service is gone", logs[marker + 1]);
        Assert.True(world.Notifs.IsAlive());
    }

    [Fact]
    public void A_reminder_that_comes_due_while_the_game_runs_shows_as_a_toast_and_leaves_the_pending_list()
    {
        using var world = new World(new DateTime(2027, 5, 10, 16, 59, 58));
        var service = (LocalNotificationService)world.Service;
        var overlay = SdkOverlay.Create();
        world.Harness.Step();
        Assert.False(overlay.ToastPanel.ActiveInHierarchy);

        // The first reminder is due at 17:59:58; the player is still playing an hour later.
        world.Harness.Clock.Advance(TimeSpan.FromMinutes(59));
        world.Harness.Step();
        Assert.False(overlay.ToastPanel.ActiveInHierarchy);
        // Brings the clock to the due time: 16:59:58 plus 59 minutes was still a minute short of
        // 17:59:58.
        world.Harness.Clock.Advance(TimeSpan.FromMinutes(1));
        world.Harness.Step(2);

        Assert.True(overlay.ToastPanel.ActiveInHierarchy);
        Assert.Equal("C'mon!! 😃", overlay.ToastTitle.Content);
        Assert.Equal("Beat 5 More Levels!  😉", overlay.ToastBody.Content);
        Assert.Equal(19, service.Scheduled.Count);
        Assert.Equal("C'mon!! 😃", Assert.Single(service.Delivered.Items).Title);

        // Converts the toast's duration to frames at 60 a second, with two to spare for it to
        // close.
        world.Harness.Step((int)(service.ToastSeconds * 60) + 2);
        Assert.False(overlay.ToastPanel.ActiveInHierarchy);
    }

    [Fact]
    public void A_reminder_already_past_when_scheduled_stays_pending_and_is_never_shown()
    {
        // Starting at 23:10 puts the first reminder at 17:10 the same day, six hours ago, while
        // the other nineteen fall on later days. None may be delivered, and the past one must
        // remain among the 20.
        using var world = new World(new DateTime(2027, 5, 10, 23, 10, 0));
        var service = (LocalNotificationService)world.Service;
        var overlay = SdkOverlay.Create();
        world.Harness.Clock.Advance(TimeSpan.FromMinutes(1));
        world.Harness.Step(3);

        Assert.Equal(20, service.Scheduled.Count);
        Assert.Empty(service.Delivered.Items);
        Assert.False(overlay.ToastPanel.ActiveInHierarchy);
    }

    [Fact]
    public void The_pending_list_is_written_to_the_data_folder()
    {
        // A fresh name per run keeps files of earlier or parallel runs out of the result.
        string folder = Path.Combine(Path.GetTempPath(), "notifs-" + Guid.NewGuid().ToString("N"));
        try
        {
            var harness = new GameHarness(utcNow: new DateTime(2027, 5, 10, 9, 0, 0), dataDirectory: folder);
            using (harness)
            {
                harness.Host.RegisterScene(0, "Notifications", scene =>
                {
                    Content.SceneServices.AddKeptServices(new Content.SceneContext(scene));
                    new GameObject("Notifs").AddComponent<Notifs>();
                });
                harness.Host.LoadScene(0);
                harness.Step(3);
            }
            // Read after the harness is disposed, so the test does not depend on when during the
            // run the file is written.
            string json = File.ReadAllText(Path.Combine(folder, LocalNotificationService.FileName));
            using var doc = System.Text.Json.JsonDocument.Parse(json);
            var scheduled = doc.RootElement.GetProperty("scheduled");
            Assert.Equal(20, scheduled.GetArrayLength());
            // The 09:00 start is anchored at 17:00, and the text carries no fraction or zone
            // suffix.
            Assert.Equal("2027-05-10T17:00:00", scheduled[0].GetProperty("fireTime").GetString());
            Assert.Equal("You Here? 😟", scheduled[19].GetProperty("title").GetString());
        }
        finally
        {
            // A failure before the folder is created would otherwise make the delete throw and
            // hide the first error.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
