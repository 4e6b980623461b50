using Game.Core;

namespace Game.Analytics;

/// <summary>The game was opened from one of its notifications.</summary>
public sealed class OpenedThroughNotification : Message { }

/// <summary>An item menu was opened; scenes may post it by name.</summary>
public sealed class Input_OpenItemMenu : Message { }

/// <summary>An item menu was closed; scenes may post it by name.</summary>
public sealed class Input_CloseItemMenu : Message { }

/// <summary>The number of app starts before this one, handed on from the session log.</summary>
public sealed class Tracker_LogInNumber : Message
{
    public int LogInNumber;

    public Tracker_LogInNumber() { }

    public Tracker_LogInNumber(int logInNumber) => LogInNumber = logInNumber;
}
