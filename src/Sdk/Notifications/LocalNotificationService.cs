using System.Globalization;
using System.Text.Json;
using Engine;

namespace Sdk;

/// <summary>
/// The local-notification stand-in: keeps the schedule, and writes it to a file in the data
/// folder (<see cref="FileName"/>) at the end of each frame in which it changed, so a curious
/// user can read what would fire when. Like the phone, it drops a notification for a channel
/// that was never registered (with a warning), and keeps fire times that are already past.
/// </summary>
public sealed class LocalNotificationService : ILocalNotifications, ISdkFrameClient
{
    public const string FileName = "notifications.json";

    readonly object gate = new();
    readonly List<NotificationChannel> channels = new();
    readonly List<ScheduledNotification> scheduled = new();
    int nextId = 1;
    bool dirty;

    /// <param name="filePath">where the schedule is written; null keeps it in memory only</param>
    public LocalNotificationService(string? filePath = null)
    {
        FilePath = filePath;
        SdkFrameSystem.Attach(this);
    }

    public static LocalNotificationService ForDataFolder() => new(DataFiles.InDataFolder(FileName));

    public string? FilePath { get; }

    public int CancelAllCount { get; private set; }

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

    void ISdkFrameClient.Tick(double now) => WriteIfChanged();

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
