using System.Text;
using Engine;

namespace Game.Core;

/// <summary>
/// The on-screen error log: every error and exception, newest first, with its stack. Only the
/// newest <see cref="MaxEntries"/> messages are kept, so a loop of errors cannot grow it without
/// bound. Messages may come from worker threads; they are put on screen in the next frame.
/// </summary>
public sealed class DebugLogs : Behaviour
{
    public const int MaxEntries = 20;

    public static DebugLogs? instance;

    static DebugLogs() => ProcessState.Register(() => instance = null);

    public Text? text;

    readonly object gate = new();
    readonly List<string> incoming = new();
    readonly LinkedList<string> entries = new();
    Action<LogEntry>? subscriber;

    /// <summary>What is shown, newest first.</summary>
    public string Shown { get; private set; } = "";

    protected override void Awake()
    {
        instance = this;
        subscriber = OnLog;
        Log.Subscribe(subscriber);
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (subscriber is not null) Log.Unsubscribe(subscriber);
    }

    void OnLog(LogEntry entry)
    {
        if (entry.Level is not (LogLevel.Error or LogLevel.Exception)) return;
        lock (gate) incoming.Add(entry.Text + "\n" + entry.StackTrace + "\n");
    }

    protected override void Update()
    {
        string[] batch;
        lock (gate)
        {
            if (incoming.Count == 0) return;
            batch = incoming.ToArray();
            incoming.Clear();
        }
        foreach (var message in batch) entries.AddFirst(message);
        while (entries.Count > MaxEntries) entries.RemoveLast();
        var built = new StringBuilder();
        foreach (var entry in entries) built.Append(entry);
        Shown = built.ToString();
        if (text is not null) text.Content = Shown;
    }
}
