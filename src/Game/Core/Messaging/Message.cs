namespace Game.Core;

/// <summary>
/// Base of every bus message: a plain record whose payload is the subclass's public fields.
/// A message is made by its sender for one post and then shared by the queue, the held list
/// and every handler, so handlers must treat it as read-only.
/// </summary>
public abstract class Message
{
    /// <summary>The dispatch key: the simple name of the message's own class.</summary>
    public readonly string type;

    protected Message()
    {
        type = GetType().Name;
    }
}
