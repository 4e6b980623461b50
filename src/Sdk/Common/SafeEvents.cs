using Engine;

namespace Sdk;

/// <summary>
/// Calls every handler of an event on its own, so one handler that throws is logged and the
/// others still hear the event (a phone SDK's callbacks behave the same way).
/// </summary>
internal static class SafeEvents
{
    public static void Raise(Action? handlers)
    {
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action)h)(); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    public static void Raise<T>(Action<T>? handlers, T arg)
    {
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<T>)h)(arg); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    public static void Raise<T1, T2>(Action<T1, T2>? handlers, T1 a, T2 b)
    {
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<T1, T2>)h)(a, b); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }
}
