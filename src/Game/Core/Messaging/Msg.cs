using Engine;

namespace Game.Core;

/// <summary>
/// The message bus of a loaded scene. Its operations are static, so senders never hold the
/// bus; the bus itself lives and dies with its scene.
///
/// Posting is deferred: <see cref="QueueMsg"/> queues, and the bus empties its queue once per
/// frame in Update (and when it is disabled and when the application quits), including what
/// handlers post during that flush. A post made while no bus is alive (during a scene change)
/// is held and delivered by the next bus one frame after it starts. Services that outlive a
/// scene subscribe to <see cref="CustomStart"/> and register their handlers from there, so
/// every new bus gets them.
/// </summary>
public sealed class Msg : Behaviour
{
    public delegate void MessageHandleDelegate(Message message);

    /// <summary>
    /// The bus created last. Never cleared: after its scene unloads it fails the alive test,
    /// and the static operations then behave as if no bus existed.
    /// </summary>
    public static Msg? instance;

    static List<Message> savedMessages = new();

    static Msg() => ProcessState.Register(() =>
    {
        instance = null;
        CustomStart = null;
        savedMessages = new List<Message>();
    });

    /// <summary>Start hook: each bus calls its subscribers, in subscription order, when it starts.</summary>
    public static event Action? CustomStart;

    // Run-time state of this bus only: a copy of a bus starts with an empty table and queue.
    [NonSerialized] Dictionary<string, List<MessageHandleDelegate?>> listenerDict = new(StringComparer.Ordinal);
    [NonSerialized] Queue<Message> messageQueue = new();

    /// <summary>Messages waiting for the next flush.</summary>
    public int QueuedCount => messageQueue.Count;

    /// <summary>Messages held for the next bus.</summary>
    public static int HeldCount => savedMessages.Count;

    static bool BusExists => instance.IsAlive();

    /// <summary>The normal post: queued for this frame's flush, held when no bus exists, dropped when nobody ever registered its class here.</summary>
    public static void QueueMsg(Message message)
    {
        if (message is null)
        {
            Log.Error("Messaging System: QueueMsg was given no message");
            return;
        }
        if (!BusExists)
        {
            SaveMessage(message);
            return;
        }
        var bus = instance!;
        if (bus.listenerDict.ContainsKey(message.type)) bus.messageQueue.Enqueue(message);
    }

    /// <summary>Immediate delivery inside the caller, ahead of anything queued; held like a queued post when no bus exists.</summary>
    public static void FireMsg(Message message)
    {
        if (message is null)
        {
            Log.Error("Messaging System: FireMsg was given no message");
            return;
        }
        if (!BusExists)
        {
            SaveMessage(message);
            return;
        }
        var bus = instance!;
        if (bus.listenerDict.ContainsKey(message.type)) bus.TriggerMessage(message);
    }

    /// <summary>Registers a handler for the class's simple name on the current bus; a second registration of an equal handler is ignored.</summary>
    public static void AddListener(Type? messageType, MessageHandleDelegate handler)
    {
        if (messageType is null)
        {
            Log.Error("MessagingSystem: AttackListener failed due to having no message type specified");
            return;
        }
        if (handler is null)
        {
            Log.Error($"MessagingSystem: AddListener for {messageType.Name} was given no handler");
            return;
        }
        var bus = instance;
        if (bus is null)
        {
            Log.Warning($"MessagingSystem: no bus has been created yet, the listener for {messageType.Name} is not registered");
            return;
        }
        if (!bus.listenerDict.TryGetValue(messageType.Name, out var handlers))
        {
            handlers = new List<MessageHandleDelegate?>();
            bus.listenerDict.Add(messageType.Name, handlers);
        }
        if (!handlers.Contains(handler)) handlers.Add(handler);
    }

    /// <summary>Removes an equal handler, if registered. The class keeps its table entry, so its posts are still queued.</summary>
    public static void RemoveListener(Type? messageType, MessageHandleDelegate handler)
    {
        if (messageType is null || handler is null) return;
        var bus = instance;
        if (bus is null) return;
        if (bus.listenerDict.TryGetValue(messageType.Name, out var handlers)) handlers.Remove(handler);
    }

    /// <summary>The message class of that name (simple name, or full name for a namespaced class), or null.</summary>
    public static Type? GetType(string name) => MessageTypes.Find(name);

    /// <summary>A new message of the named class, made with its argument-free constructor; null (logged) when there is none.</summary>
    public static Message? GetMessage(string name)
    {
        var type = GetType(name);
        if (type is null)
        {
            Log.Error($"Messaging System: no message class is named {name}");
            return null;
        }
        if (type.GetConstructor(Type.EmptyTypes) is not { } constructor)
        {
            Log.Error($"Messaging System: {type.Name} has no argument-free constructor");
            return null;
        }
        return (Message)constructor.Invoke(null);
    }

    /// <summary>Removes every subscriber of the start hook (the developer menu does this before it restarts the game).</summary>
    public static void ClearCustomStart() => CustomStart = null;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        var hook = CustomStart;
        if (hook is not null)
        {
            // The invocation list is a snapshot: changes made by subscribers count from the next bus.
            foreach (var subscriber in hook.GetInvocationList())
            {
                try { ((Action)subscriber)(); }
                catch (Exception ex) { Log.Exception(ex); }
            }
        }
        // One frame from now the scene's components have started and registered their handlers.
        Invoke(nameof(QueueSavedMessages), Time.DeltaTime);
    }

    protected override void Update()
    {
        if (messageQueue.Count > 0) FireMessages();
    }

    protected override void OnDisable() => FireMessages();

    protected override void OnApplicationQuit() => FireMessages();

    static void SaveMessage(Message message)
    {
        foreach (var held in savedMessages)
            if (ReferenceEquals(held, message)) return;
        savedMessages.Add(message);
    }

    void TriggerMessage(Message message)
    {
        if (!listenerDict.TryGetValue(message.type, out var handlers))
        {
            Log.Warning("Messaging System: Message (" + message.type + ") has no listeners");
            return;
        }
        // By position, re-reading the count: handlers added now are called in this delivery, and
        // one that removes itself shifts the rest down, so its successor waits for the next message.
        for (int i = 0; i < handlers.Count; i++)
            handlers[i]?.Invoke(message);
    }

    void FireMessages()
    {
        // Messages posted by handlers join the end of the queue and go out in this same flush.
        while (messageQueue.Count > 0) TriggerMessage(messageQueue.Dequeue());
    }

    void QueueSavedMessages()
    {
        if (savedMessages.Count == 0) return;
        // The list is let go of before anything is delivered: a handler that throws must not
        // leave it behind for the next scene's bus to deliver a second time.
        var held = savedMessages;
        savedMessages = new List<Message>();
        int i = 0;
        try
        {
            for (; i < held.Count; i++) TriggerMessage(held[i]);
        }
        finally
        {
            // As with a failing flush, the messages after the failing one go out in the next frame.
            for (i++; i < held.Count; i++) messageQueue.Enqueue(held[i]);
        }
    }
}
