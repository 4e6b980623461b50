namespace Sdk;

/// <summary>The phone's local notifications: cancel what is scheduled, register a channel, schedule on a channel. Main thread.</summary>
public interface ILocalNotifications
{
    void CancelAllScheduled();

    /// <summary>Registers a channel; registering an id again updates it.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules on a registered channel and answers the notification's id; -1 when it was not scheduled.</summary>
    int Schedule(LocalNotification notification, string channelId);

    /// <summary>What is scheduled, in the order it was scheduled.</summary>
    IReadOnlyList<ScheduledNotification> Scheduled { get; }

    IReadOnlyList<NotificationChannel> Channels { get; }
}
