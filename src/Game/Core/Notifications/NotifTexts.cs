/*
 * Carries the wording that Notifs puts in its phrase lists and reads back when it schedules each
 * reminder.
 */
namespace Game.Core;

/// <summary>One reminder's title and text.</summary>
[Serializable]
public sealed class NotifTexts
{
    public string Title;
    public string body;

    public NotifTexts(string title, string body)
    {
        Title = title;
        this.body = body;
    }
}
