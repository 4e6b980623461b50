namespace Sdk;

/// <summary>
/// An asynchronous review step. Routines wait on <see cref="IsDone"/>; <see cref="Completed"/>
/// is raised once on the main thread when it is done (a handler added later is not called).
/// </summary>
public sealed class ReviewOperation<T>
{
    public bool IsDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    public T? Result { get; private set; }

    public event Action<ReviewOperation<T>>? Completed;

    internal void Complete(ReviewErrorCode error, T? result)
    {
        if (IsDone) return;
        Error = error;
        Result = result;
        IsDone = true;
        SafeEvents.Raise(Completed, this);
    }
}
