namespace Sdk;

/// <summary>A notification waiting to fire: the id the service gave it, its channel, texts and local fire time.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, string Title, string Text, DateTime FireTime);
