/*
 * Turns analytics calls into numbered JSON lines and matching in-memory records. The public event
 * methods check or trim their arguments, then hand Append two callbacks: one writes the call's own
 * JSON fields, the other fills the same values into the record. Append does the rest under one
 * lock: it refuses calls outside the open period, numbers the call, builds the line, stores the
 * record and writes to the file. Initialize must come before any event, and Close ends recording
 * for good.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine;

namespace Sdk;

/// <summary>
/// The analytics stand-in: every accepted call becomes one JSON line appended to a file in the
/// data folder (<see cref="FileName"/>) and one <see cref="AnalyticsRecord"/> in memory. Each
/// line is flushed as it is written, so a crash loses nothing; the host's quit closes the file
/// after the last reports of the session. Calls before <see cref="Initialize"/> or after
/// <see cref="Close"/> are dropped with a warning, as the real service drops them.
/// </summary>
public sealed class AnalyticsRecorder : IAnalytics, ISdkFrameClient, IDisposable
{
    public const string FileName = "analytics.jsonl";

    /// <summary>
    /// Relaxed escaping keeps non-ASCII letters and characters such as &amp; readable in the file.
    /// Line breaks inside values are still escaped, so a record stays on one line.
    /// </summary>
    static readonly JsonWriterOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly object gate = new();
    StreamWriter? writer;
    /// <summary>
    /// Set by the first failed open or write and not reset, so later calls skip the file and go to
    /// memory only.
    /// </summary>
    bool fileFailed;
    bool closed;
    long sequence;

    /// <param name="filePath">the file to append to; null keeps the records in memory only</param>
    public AnalyticsRecorder(string? filePath = null)
    {
        FilePath = filePath;
        SdkFrameSystem.Attach(this);
    }

    /// <summary>Appends to the host's data folder when it has one.</summary>
    public static AnalyticsRecorder ForDataFolder() => new(DataFiles.InDataFolder(FileName));

    public string? FilePath { get; }

    public bool IsInitialized { get; private set; }

    public bool IsClosed { get { lock (gate) return closed; } }

    /// <summary>
    /// Beyond 50,000 records the oldest leave memory; lines already written to the file stay there.
    /// </summary>
    public RecordLog<AnalyticsRecord> Records { get; } = new(50_000);

    /// <summary>The identifiers of the design events kept in memory, oldest first.</summary>
    public IReadOnlyList<string> DesignEventIds =>
        Records.Items.Where(r => r.Call == AnalyticsCall.Design).Select(r => r.EventId!).ToArray();

    public string? CustomDimension01 { get; private set; }

    public void Initialize()
    {
        lock (gate)
        {
            if (closed) { Log.Warning("Analytics: initialize after close; ignored"); return; }
            if (IsInitialized) { Log.Warning("Analytics: initialize called again; ignored"); return; }
            // Must be set before Append runs, because Append drops calls while this is false,
            // including the initialize record itself.
            IsInitialized = true;
        }
        Append(AnalyticsCall.Initialize, _ => { }, r => r);
    }

    public void DesignEvent(string eventId) => Design(eventId, null);

    public void DesignEvent(string eventId, float value)
    {
        // Utf8JsonWriter throws on NaN and infinity, so such a value is left out and the event is
        // still recorded.
        if (!float.IsFinite(value))
        {
            Log.Warning($"Analytics: design event {eventId} has no finite value; sent without it");
            Design(eventId, null);
            return;
        }
        Design(eventId, value);
    }

    void Design(string eventId, float? value)
    {
        if (string.IsNullOrEmpty(eventId)) { Log.Warning("Analytics: design event without an identifier dropped"); return; }
        Append(AnalyticsCall.Design, w =>
        {
            w.WriteString("id", eventId);
            if (value is float v) w.WriteNumber("value", v);
        }, r => r with { EventId = eventId, Value = value });
    }

    public void ProgressionEvent(ProgressionStatus status, string progression01, string? progression02 = null, string? progression03 = null)
    {
        if (string.IsNullOrEmpty(progression01)) { Log.Warning("Analytics: progression event without a name dropped"); return; }
        // Stops at the first null or empty name, so the levels have no gaps: ("world", null,
        // "boss") keeps only "world".
        var names = new[] { progression01, progression02, progression03 }.TakeWhile(n => !string.IsNullOrEmpty(n)).Select(n => n!).ToArray();
        Append(AnalyticsCall.Progression, w =>
        {
            w.WriteString("status", status.ToString());
            for (int i = 0; i < names.Length; i++) w.WriteString($"progression0{i + 1}", names[i]);
        }, r => r with { Status = status, Progression = names });
    }

    public void AdEvent(AnalyticsAdAction action, AnalyticsAdType adType, string sdkName, string placement)
    {
        Append(AnalyticsCall.Ad, w =>
        {
            w.WriteString("action", action.ToString());
            w.WriteString("type", adType.ToString());
            w.WriteString("sdk", sdkName ?? "");
            w.WriteString("placement", placement ?? "");
        }, r => r with { AdAction = action, AdType = adType, SdkName = sdkName ?? "", Placement = placement ?? "" });
    }

    public void SetCustomDimension01(string value)
    {
        // The property changes through the after callback, so a dropped call leaves
        // CustomDimension01 as it was.
        Append(AnalyticsCall.CustomDimension01, w => w.WriteString("value", value ?? ""),
            r => r with { Dimension = value ?? "" }, after: () => CustomDimension01 = value ?? "");
    }

    void Append(AnalyticsCall call, Action<Utf8JsonWriter> fields, Func<AnalyticsRecord, AnalyticsRecord> complete, Action? after = null)
    {
        lock (gate)
        {
            if (closed) { Log.Warning($"Analytics: {call} after close dropped"); return; }
            if (!IsInitialized) { Log.Warning($"Analytics: {call} before initialize dropped"); return; }
            // Incremented only after both checks, so accepted calls count 1, 2, 3 and dropped ones
            // leave no gap. Holding the lock until the write keeps file order equal to number
            // order.
            long seq = ++sequence;
            int frame = Time.FrameCount;
            var utc = WallClock.UtcNow;
            string json = Line(seq, frame, utc, call, fields);
            Records.Add(complete(new AnalyticsRecord(seq, frame, utc, call, json)));
            // Runs before the file write, so the state it sets does not depend on the disk.
            after?.Invoke();
            WriteLine(json);
        }
    }

    static string Line(long seq, int frame, DateTime utc, AnalyticsCall call, Action<Utf8JsonWriter> fields)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the JSON writer, which flushes it into the buffer; reading the
        // buffer earlier could miss text.
        using (var w = new Utf8JsonWriter(buffer, LineOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("seq", seq);
            w.WriteNumber("frame", frame);
            // Only labels the time as UTC, without shifting it, so it is written with a trailing
            // Z.
            w.WriteString("utc", DateTime.SpecifyKind(utc, DateTimeKind.Utc));
            w.WriteString("call", CallName(call));
            fields(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// The last arm catches everything else: a new AnalyticsCall member would be written as
    /// "customDimension01" until it gets its own arm.
    /// </summary>
    static string CallName(AnalyticsCall call) => call switch
    {
        AnalyticsCall.Initialize => "initialize",
        AnalyticsCall.Design => "design",
        AnalyticsCall.Progression => "progression",
        AnalyticsCall.Ad => "ad",
        _ => "customDimension01",
    };

    void WriteLine(string json)
    {
        if (FilePath is null || fileFailed) return;
        try
        {
            // Opened on the first accepted call, so a recorder that is never initialized creates
            // no file.
            if (writer is null)
            {
                string? folder = Path.GetDirectoryName(FilePath);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                // Append mode keeps lines from earlier runs. Numbering restarts at 1 for each
                // recorder, so seq alone does not identify a line across the file.
                var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { NewLine = "\n" };
            }
            writer.WriteLine(json);
            writer.Flush();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            fileFailed = true;
            Log.Warning($"Analytics: cannot write {FileName} ({ex.Message}); keeping records in memory only");
        }
    }

    /// <summary>
    /// Reached from Dispose and from the host's shutdown as well, so a repeated call returns at
    /// once. IsInitialized stays true afterwards; IsClosed tells the difference.
    /// </summary>
    public void Close()
    {
        lock (gate)
        {
            if (closed) return;
            closed = true;
            try { writer?.Dispose(); }
            catch (IOException ex) { Log.Warning($"Analytics: closing {FileName} failed ({ex.Message})"); }
            writer = null;
        }
    }

    public void Dispose() => Close();

    /// <summary>
    /// Nothing waits for a frame, since each record is written during its call.
    /// </summary>
    void ISdkFrameClient.Tick(double now) { }

    void ISdkFrameClient.Shutdown() => Close();
}
