using Engine;
using Game.Analytics;
using Game.Core;
using Game.Tests.Harness;
using Sdk;

namespace Game.Tests.Analytics.Support;

/// <summary>
/// A headless host with the analytics stand-in kept in memory, and helpers that print what the
/// service received as short lines: "D id", "P Start Level000", "A Show Banner sdk place", "C value".
/// </summary>
public sealed class AnalyticsWorld : IDisposable
{
    public AnalyticsWorld(MemoryPreferenceStore? store = null, ManualWallClock? clock = null)
    {
        Harness = new GameHarness(store, clock: clock);
        Recorder = new AnalyticsRecorder();
        SdkServices.Analytics = Recorder;
    }

    public GameHarness Harness { get; }
    public AnalyticsRecorder Recorder { get; }

    /// <summary>A scene of a bus, the real analytics object and whatever the test adds, loaded and started.</summary>
    public AnalyticsWorld WithFanOut(Action? more = null)
    {
        Harness.Host.RegisterScene(0, "AnalyticsScene", _ =>
        {
            new GameObject("Bus").AddComponent<Msg>();
            Content.BootScene.AddAnalyticsFanOut();
            more?.Invoke();
        });
        Harness.Host.LoadScene(0);
        Harness.Step(2);
        return this;
    }

    /// <summary>
    /// Scene 0 holds the kept services, a bus and the analytics object with every tracker (as
    /// the boot scene does); scene 1 holds the same, but its trackers sit on an object of their
    /// own, which outlives the removal of its second fan-out. Scene 0 is loaded and started.
    /// </summary>
    public AnalyticsWorld WithTrackers()
    {
        for (int index = 0; index < 2; index++)
            Harness.Host.RegisterScene(index, "Trackers" + index, scene =>
            {
                Content.SceneServices.AddKeptServices(new Content.SceneContext(scene));
                new GameObject("Bus").AddComponent<Msg>();
                var fanOut = Content.BootScene.AddAnalyticsFanOut();
                Content.BootScene.AddTrackers(scene.BuildIndex == 0 ? fanOut : new GameObject("Trackers"));
            });
        Harness.Host.LoadScene(0);
        // Two frames start the scene; two more deliver the start-up reports (login days, the
        // churn label), which come one frame after the first bus starts.
        Harness.Step(4);
        return this;
    }

    /// <summary>Loads the other tracker scene (its analytics object is a second copy of everything).</summary>
    public void Reload(int index)
    {
        Harness.Host.LoadScene(index);
        Harness.Step(3);
    }

    /// <summary>Design identifiers sent so far, oldest first.</summary>
    public string[] Designs() => Recorder.DesignEventIds.ToArray();

    /// <summary>Every call after initialisation, as short lines.</summary>
    public string[] Calls() => Recorder.Records.Items.Where(r => r.Call != AnalyticsCall.Initialize).Select(Line).ToArray();

    /// <summary>Posts the report, lets the bus deliver it, and answers the calls it caused.</summary>
    public string[] Send(Message report)
    {
        long before = Recorder.Records.TotalCount;
        Msg.QueueMsg(report);
        Harness.Step();
        return Recorder.Records.Items.Skip((int)before).Where(r => r.Call != AnalyticsCall.Initialize).Select(Line).ToArray();
    }

    public static string Line(AnalyticsRecord r) => r.Call switch
    {
        AnalyticsCall.Design => "D " + r.EventId,
        AnalyticsCall.Progression => "P " + r.Status + " " + string.Join(" ", r.Progression),
        AnalyticsCall.Ad => $"A {r.AdAction} {r.AdType} {r.SdkName} {r.Placement}",
        AnalyticsCall.CustomDimension01 => "C " + r.Dimension,
        _ => r.Call.ToString(),
    };

    public void Dispose() => Harness.Dispose();
}
