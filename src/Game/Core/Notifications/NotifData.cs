namespace Game.Core;

/// <summary>A designer's note of a reminder text; the schedule does not read it.</summary>
public sealed class NotifData
{
    public string title = "";
    public string body = "";
}
