using Engine;

namespace Sdk;

/// <summary>
/// The attribution stand-in: records the start and logs it with the app token masked. A
/// second start is ignored, as the real service ignores it.
/// </summary>
public sealed class AttributionRecorder : IAttribution
{
    readonly object gate = new();
    AttributionStart? started;

    public bool IsStarted { get { lock (gate) return started is not null; } }

    public AttributionStart? Started { get { lock (gate) return started; } }

    public int StartCalls { get; private set; }

    public void Start(AttributionConfig config)
    {
        StartCalls++;
        if (config is null || string.IsNullOrWhiteSpace(config.AppToken))
        {
            Log.Error("Attribution: start without an app token; not started");
            return;
        }
        var level = config.LogLevel == AttributionLogLevel.Suppress && !config.AllowSuppressLogLevel
            ? AttributionLogLevel.Assert
            : config.LogLevel;
        var start = new AttributionStart(Time.FrameCount, config.AppToken, config.Environment, level,
            config.AllowSuppressLogLevel, config.SendInBackground);
        lock (gate)
        {
            if (started is not null)
            {
                Log.Warning("Attribution: already started; ignored");
                return;
            }
            started = start;
        }
        Log.Info("Attribution: started, " + start);
    }
}
