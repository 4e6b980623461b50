using Engine;

namespace Game.Core;

/// <summary>One step of a <see cref="QueueWorker"/>: its work calls <see cref="OnDone"/> when it has finished.</summary>
public abstract class QueueEntry : Behaviour
{
    public Action? onDone;

    /// <summary>Starts the step's work.</summary>
    public abstract void OnRun();

    /// <summary>Ends the step; the worker starts the next one from inside this call.</summary>
    public void OnDone() => onDone?.Invoke();

    /// <summary>Runs the step on its own, without a worker.</summary>
    public void Run(Action onDone)
    {
        this.onDone = onDone;
        OnRun();
    }
}
