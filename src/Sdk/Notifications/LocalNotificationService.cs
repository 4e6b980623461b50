using System.Globalization;
using System.Text.Json;
using Engine;

namespace Sdk;

/// <summary>
/// The local-notification stand-in: keeps the schedule, and writes it to a file in the data
/// folder (<see cref="FileName"/>) at the end of each frame in which it changed, so a curious
/// user can read what would fire when. Like the phone, it drops a notification for a channel
/// that was never registered (with a warning), and keeps fire times that are already past.
/// A notification whose fire time comes while the game runs is delivered: it leaves the
/// schedule and shows as a toast at the top of the window for <see cref="ToastSeconds"/>. One
/// that was already past when it was scheduled stays listed and is never shown.
/// </summary>
public sealed class LocalNotificationService : ILocalNotifications, ISdkFrameClient
{
    public const string FileName = "notifications.json";

    readonly object gate = new();
    readonly List<NotificationChannel> channels = new();
    readonly List<ScheduledNotification> scheduled = new();
    int nextId = 1;
    bool dirty;
    DateTime? lastCheck;
    ScheduledNotification? toast;
    double toastUntil = double.NegativeInfinity;

    /// <param name="filePath">where the schedule is written; null keeps it in memory only</param>
    public LocalNotificationService(string? filePath = null)
    {
        FilePath = filePath;
        SdkFrameSystem.Attach(this);
    }

    public static LocalNotificationService ForDataFolder() => new(DataFiles.InDataFolder(FileName));

    public string? FilePath { get; }

    public int CancelAllCount { get; private set; }

    /// <summary>Unscaled seconds a delivered notification stays on screen.</summary>
    public double ToastSeconds { get; set; } = 4;

    /// <summary>Notifications that fired while the game ran, oldest first.</summary>
    public RecordLog<ScheduledNotification> Delivered { get; } = new(1000);

    /// <summary>The delivered notification on screen, or null.</summary>
    public ScheduledNotification? ShowingToast { get { lock (gate) return Time.UnscaledTimeAsDouble < toastUntil ? toast : null; } }

    public IReadOnlyList<ScheduledNotification> Scheduled { get { lock (gate) return scheduled.ToArray(); } }

    public IReadOnlyList<NotificationChannel> Channels { get { lock (gate) return channels.ToArray(); } }

    public void CancelAllScheduled()
    {
        lock (gate)
        {
            scheduled.Clear();
            CancelAllCount++;
            dirty = true;
        }
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        if (channel is null || string.IsNullOrEmpty(channel.Id))
        {
            Log.Warning("Notifications: a channel needs an id; not registered");
            return;
        }
        lock (gate)
        {
            int index = channels.FindIndex(c => c.Id == channel.Id);
            if (index >= 0) channels[index] = channel;
            else channels.Add(channel);
            dirty = true;
        }
    }

    public int Schedule(LocalNotification notification, string channelId)
    {
        if (notification is null) return -1;
        lock (gate)
        {
            if (!channels.Any(c => c.Id == channelId))
            {
                Log.Warning($"Notifications: channel {channelId} is not registered; \"{notification.Title}\" not scheduled");
                return -1;
            }
            int id = nextId++;
            scheduled.Add(new ScheduledNotification(id, channelId, notification.Title ?? "", notification.Text ?? "", notification.FireTime));
            dirty = true;
            return id;
        }
    }

    void ISdkFrameClient.Tick(double now)
    {
        DeliverDue(now);
        WriteIfChanged();
    }

    void DeliverDue(double now)
    {
        var wallNow = WallClock.Now;
        lock (gate)
        {
            var since = lastCheck ?? wallNow;
            lastCheck = wallNow;
            if (scheduled.Count == 0) return;
            for (int i = 0; i < scheduled.Count; i++)
            {
                var n = scheduled[i];
                if (n.FireTime <= since || n.FireTime > wallNow) continue;
                scheduled.RemoveAt(i--);
                Delivered.Add(n);
                toast = n;
                toastUntil = now + ToastSeconds;
                dirty = true;
            }
        }
    }

    void ISdkFrameClient.Shutdown() => WriteIfChanged();

    void WriteIfChanged()
    {
        string json;
        lock (gate)
        {
            if (!dirty || FilePath is null) return;
            dirty = false;
            json = JsonSerializer.Serialize(new
            {
                channels = channels.Select(c => new { id = c.Id, name = c.Name, description = c.Description, importance = c.Importance }),
                scheduled = scheduled.Select(n => new
                {
                    id = n.Id,
                    channel = n.ChannelId,
                    title = n.Title,
                    text = n.Text,
                    fireTime = n.FireTime.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture),
                }),
            }, new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        }
        DataFiles.WriteAllTextAtomic(FilePath, json);
    }
}
