using Engine;

namespace Sdk;

/// <summary>
/// The in-app review stand-in: a request completes after <see cref="RequestSeconds"/> (failing
/// offline or when told to), a launch puts the review dialog on screen for
/// <see cref="DialogSeconds"/> and records it. A review info serves one launch.
/// </summary>
public sealed class ReviewRecorder : IReviewService, ISdkFrameClient
{
    readonly object gate = new();
    readonly List<(double Due, Action Complete)> pending = new();
    readonly List<Action> due = new();
    int issued;
    double dialogUntil = double.NegativeInfinity;
    ReviewErrorCode? nextRequestFailure;

    public ReviewRecorder() => SdkFrameSystem.Attach(this);

    /// <summary>Unscaled seconds from a request to its result.</summary>
    public double RequestSeconds { get; set; } = 0.1;

    /// <summary>How long the launched review dialog stays on screen.</summary>
    public double DialogSeconds { get; set; } = 2;

    public int RequestCount { get; private set; }

    public int LaunchCount { get; private set; }

    /// <summary>The frames in which the review dialog was shown.</summary>
    public RecordLog<int> LaunchFrames { get; } = new();

    public bool IsReviewDialogShowing { get { lock (gate) return Time.UnscaledTimeAsDouble < dialogUntil; } }

    /// <summary>The next request completes with this error.</summary>
    public void FailNextRequest(ReviewErrorCode error)
    {
        lock (gate) nextRequestFailure = error;
    }

    public ReviewOperation<ReviewInfo> RequestReviewFlow()
    {
        var operation = new ReviewOperation<ReviewInfo>();
        ReviewErrorCode error;
        lock (gate)
        {
            RequestCount++;
            error = nextRequestFailure ?? (Application.InternetReachable ? ReviewErrorCode.NoError : ReviewErrorCode.NetworkError);
            nextRequestFailure = null;
        }
        Log.Info("Review: review flow requested");
        Later(RequestSeconds, () =>
        {
            if (error == ReviewErrorCode.NoError) operation.Complete(error, new ReviewInfo(this, Interlocked.Increment(ref issued)));
            else operation.Complete(error, null);
        });
        return operation;
    }

    public ReviewOperation<bool> LaunchReviewFlow(ReviewInfo info)
    {
        var operation = new ReviewOperation<bool>();
        bool valid;
        lock (gate)
        {
            valid = info is not null && ReferenceEquals(info.Issuer, this) && !info.Used;
            if (valid)
            {
                info!.Used = true;
                LaunchCount++;
                LaunchFrames.Add(Time.FrameCount);
                dialogUntil = Time.UnscaledTimeAsDouble + DialogSeconds;
            }
        }
        if (!valid)
        {
            Log.Warning("Review: launch without a fresh review info; nothing shown");
            Later(0, () => operation.Complete(ReviewErrorCode.InvalidRequest, false));
            return operation;
        }
        Log.Info("Review: review dialog shown");
        Later(DialogSeconds, () => operation.Complete(ReviewErrorCode.NoError, true));
        return operation;
    }

    void Later(double seconds, Action complete)
    {
        lock (gate) pending.Add((Time.UnscaledTimeAsDouble + Math.Max(0, seconds), complete));
    }

    void ISdkFrameClient.Tick(double now)
    {
        // Ticked every frame: the common case (nothing due) allocates nothing.
        var due = this.due;
        lock (gate)
        {
            int kept = 0;
            for (int i = 0; i < pending.Count; i++)
            {
                if (pending[i].Due <= now + 1e-6) due.Add(pending[i].Complete);
                else pending[kept++] = pending[i];
            }
            pending.RemoveRange(kept, pending.Count - kept);
        }
        try
        {
            foreach (var complete in due) complete();
        }
        finally { due.Clear(); }
    }

    void ISdkFrameClient.Shutdown()
    {
        lock (gate) pending.Clear();
    }
}
