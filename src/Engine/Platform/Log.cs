using System.Diagnostics;

namespace Engine;

public enum LogLevel { Info, Warning, Error, Exception }

public readonly record struct LogEntry(LogLevel Level, string Text, string StackTrace);

/// <summary>
/// The one log of the process. Subscribers receive every entry with its level and stack trace;
/// tests read the log this way. Texts are written exactly as given.
/// </summary>
public static class Log
{
    static readonly List<Action<LogEntry>> subscribers = new();
    static readonly object gate = new();

    /// <summary>Echo entries to the console (the app turns this on; tests leave it off).</summary>
    public static bool EchoToConsole { get; set; }

    public static void Info(string text) => Write(LogLevel.Info, text, captureStack: false);
    public static void Warning(string text) => Write(LogLevel.Warning, text, captureStack: false);
    public static void Error(string text) => Write(LogLevel.Error, text, captureStack: true);

    public static void Exception(Exception ex) =>
        Publish(new LogEntry(LogLevel.Exception, $"{ex.GetType().Name}: {ex.Message}", ex.ToString()));

    public static void Subscribe(Action<LogEntry> subscriber) { lock (gate) subscribers.Add(subscriber); }
    public static void Unsubscribe(Action<LogEntry> subscriber) { lock (gate) subscribers.Remove(subscriber); }

    static void Write(LogLevel level, string text, bool captureStack) =>
        Publish(new LogEntry(level, text, captureStack ? new StackTrace(2, false).ToString() : ""));

    static void Publish(LogEntry entry)
    {
        if (EchoToConsole)
        {
            var writer = entry.Level == LogLevel.Info ? Console.Out : Console.Error;
            writer.WriteLine(entry.Level == LogLevel.Exception ? entry.StackTrace : $"[{entry.Level}] {entry.Text}");
        }
        Action<LogEntry>[] snapshot;
        lock (gate) snapshot = subscribers.ToArray();
        foreach (var s in snapshot)
        {
            try { s(entry); }
            catch (Exception) { /* a broken subscriber must not break logging */ }
        }
    }

    internal static void ResetForNewProcess()
    {
        lock (gate) subscribers.Clear();
        EchoToConsole = false;
    }
}
