namespace Sdk;

/// <summary>A notification to schedule: its texts and when it fires, in local date and time.</summary>
public sealed record LocalNotification(string Title, string Text, DateTime FireTime);
