using Engine;
using Game.Core;

namespace Game.Analytics;

/// <summary>
/// The analytics fan-out: hears every reporting message on the bus and hands it to each back-end
/// in <see cref="reporters"/>, first to last. The first one created lives for the whole process
/// and registers its handlers with every new bus from the start hook; a later copy (another
/// scene holding one) removes its own object and does nothing else.
/// </summary>
public sealed partial class AnalyticsReporter : Behaviour
{
    public static AnalyticsReporter? instance;

    static AnalyticsReporter() => ProcessState.Register(() => instance = null);

    /// <summary>Back-ends, scene data first; the ones on this object are added when it is created.</summary>
    public List<CustomAnalyticsReporter> reporters = new();

    protected override void Awake()
    {
        if (instance.IsAlive())
        {
            if (instance != this) Destroy(GameObject);
            return;
        }
        instance = this;
        Msg.CustomStart += OnCustomStart;
        foreach (var backEnd in GetComponents<CustomAnalyticsReporter>())
        {
            // A back-end already listed by the scene would otherwise hear every fact twice.
            if (!reporters.Contains(backEnd)) reporters.Add(backEnd);
        }
        DontDestroyOnLoad(this);
    }

    /// <summary>Start-hook step: this bus learns every reporting message the fan-out hears.</summary>
    public void OnCustomStart() => RegisterHandlers();

    void FanOut<T>(Message message, Action<CustomAnalyticsReporter, T> send) where T : Message
    {
        if (message is not T record) return;
        // By position, so a back-end added while a message is handed out also gets it.
        for (int i = 0; i < reporters.Count; i++)
        {
            var backEnd = reporters[i];
            if (backEnd is not null) send(backEnd, record);
        }
    }
}
