namespace Sdk;

/// <summary>Failures a test (or a curious user) asks for: the next N attempts, or every attempt until stopped.</summary>
public sealed class FailureScript
{
    readonly object gate = new();
    int remaining;
    bool always;
    AdErrorCode code = AdErrorCode.NoFill;

    public void FailNext(int times, AdErrorCode errorCode)
    {
        lock (gate) { remaining = Math.Max(0, times); always = false; code = errorCode; }
    }

    public void FailAlways(AdErrorCode errorCode)
    {
        lock (gate) { always = true; code = errorCode; }
    }

    public void Stop()
    {
        lock (gate) { always = false; remaining = 0; }
    }

    public bool IsFailing { get { lock (gate) return always || remaining > 0; } }

    /// <summary>Consumes one scripted failure, if any is left.</summary>
    public bool TryConsume(out AdErrorCode errorCode)
    {
        lock (gate)
        {
            errorCode = code;
            if (always) return true;
            if (remaining <= 0) return false;
            remaining--;
            return true;
        }
    }
}
