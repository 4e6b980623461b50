using Engine;

namespace Game.Core;

/// <summary>
/// Runs its steps strictly one after another, each started inside the previous one's
/// completion. The first step runs one frame after the worker starts, when every listener of
/// the scene is in place.
/// </summary>
public sealed class QueueWorker : Behaviour
{
    public List<QueueEntry> queueEntries = new();
    public int Index;

    protected override void Start() => Invoke(nameof(Initialize), Time.DeltaTime);

    void Initialize()
    {
        Index = 0;
        RunStep();
    }

    void RunStep()
    {
        if (Index < 0 || Index >= queueEntries.Count) return;
        var entry = queueEntries[Index];
        if (entry is null)
        {
            Log.Error($"QueueWorker {Name}: step {Index} is empty");
            return;
        }
        entry.onDone = OnFinished;
        entry.OnRun();
    }

    void OnFinished()
    {
        Index++;
        RunStep();
    }
}
