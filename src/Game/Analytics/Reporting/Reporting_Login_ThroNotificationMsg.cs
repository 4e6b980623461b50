using Game.Core;

namespace Game.Analytics;

/// <summary>The game was opened from a notification.</summary>
public sealed class Reporting_Login_ThroNotificationMsg : Message { }
