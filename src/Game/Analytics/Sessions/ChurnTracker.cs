/*
 * Awake hooks OnStart to the bus start, OnStart unhooks itself and schedules SendTest, which
 * queues the label; a static flag lets only the first instance through.
 */
using Engine;
using Game.Core;

namespace Game.Analytics;

/// <summary>Reports the churn-test label once per process; the back-end turns it into the A/B dimension.</summary>
public sealed class ChurnTracker : Behaviour
{
    public const string ChurnTestEntry = "Lasers_ChurnTest";

    static bool didInitialize;

    static ChurnTracker() => ProcessState.Register(() => didInitialize = false);

    protected override void Awake()
    {
        if (didInitialize) return;
        Msg.CustomStart += OnStart;
        didInitialize = true;
    }

    public void OnStart()
    {
        Msg.CustomStart -= OnStart;
        Invoke(nameof(SendTest), Time.DeltaTime);
    }

    public void SendTest()
    {
        var report = new Reporting_ChurnTracker("");
        // Assigning the field bypasses the constructor's null guard, so a null setting is turned
        // to empty here.
        report.churnTest = Settings.Get<string>(ChurnTestEntry) ?? "";
        Msg.QueueMsg(report);
    }
}
