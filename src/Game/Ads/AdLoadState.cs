namespace Game.Ads;

/// <summary>
/// Where one format's loading stands. A format already loading (or waiting to retry) is not
/// asked to load again, and a failed load is retried after a delay that doubles with each
/// failure in a row, up to <see cref="LongestRetrySeconds"/>; a load that succeeds starts the
/// count again.
/// </summary>
public sealed class AdLoadState
{
    public const float FirstRetrySeconds = 2f;
    public const float LongestRetrySeconds = 64f;

    /// <summary>A load was asked for and has not answered yet.</summary>
    public bool Loading;
    /// <summary>A failed load waits for its retry.</summary>
    public bool RetryPending;
    /// <summary>Failed loads in a row.</summary>
    public int Failures;

    public bool Busy => Loading || RetryPending;

    public void Loaded()
    {
        Loading = false;
        Failures = 0;
    }

    /// <summary>Notes a failure and answers the real seconds to wait before the retry.</summary>
    public float Failed()
    {
        Loading = false;
        RetryPending = true;
        Failures++;
        return RetryDelay(Failures);
    }

    /// <summary>The wait before the retry that follows the given number of failures in a row.</summary>
    public static float RetryDelay(int failures)
    {
        int doublings = Math.Clamp(failures - 1, 0, 30);
        return MathF.Min(LongestRetrySeconds, FirstRetrySeconds * MathF.Pow(2f, doublings));
    }
}
