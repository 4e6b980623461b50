namespace Engine;

/// <summary>
/// Process-wide statics of the game (singleton instances, start hooks, held messages) register
/// a reset here, usually from their static constructor. Creating a host runs every reset, so a
/// new host is a fresh start of the process.
/// </summary>
public static class ProcessState
{
    static readonly List<Action> resets = new();
    static readonly object gate = new();

    public static void Register(Action reset)
    {
        lock (gate) resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] snapshot;
        lock (gate) snapshot = resets.ToArray();
        // One broken reset must not keep the others from running, nor the host from starting.
        foreach (var reset in snapshot)
        {
            try { reset(); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }
}
