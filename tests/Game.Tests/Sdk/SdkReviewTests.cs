/*
 * Drives the review recorder through its two stages: a request yields an info object, and a launch
 * consumes it. Both hand back operations that progress as the host is stepped, so the tests create
 * the host first, start an operation, step frames and then read Error, Result and the recorder's
 * counters.
 */
using Sdk;

namespace Game.Tests.Sdk;

public class SdkReviewTests
{
    [Fact]
    public void Request_then_launch_completes_in_order_and_shows_the_dialog()
    {
        using var host = new SdkTestHost();
        var review = new ReviewRecorder { RequestSeconds = 0.1, DialogSeconds = 1 };
        var order = new List<string>();

        var request = review.RequestReviewFlow();
        request.Completed += r => order.Add("requested " + r.Error);
        Assert.False(request.IsDone);
        host.StepUntil(() => request.IsDone, 10);
        Assert.NotNull(request.Result);

        var launch = review.LaunchReviewFlow(request.Result!);
        launch.Completed += l => order.Add("launched " + l.Result);
        Assert.True(review.IsReviewDialogShowing);
        int frames = host.StepUntil(() => launch.IsDone, 120);

        // One second of dialog takes 60 steps, so a step advances 1/60 s. The 0.1 s request needs
        // about 6 steps and fits its limit of 10.
        Assert.Equal(60, frames);
        Assert.False(review.IsReviewDialogShowing);
        Assert.Equal(new[] { "requested NoError", "launched True" }, order);
        Assert.Equal((1, 1), (review.RequestCount, review.LaunchCount));
    }

    [Theory]
    [InlineData(true, ReviewErrorCode.PlayStoreNotFound)]
    [InlineData(false, ReviewErrorCode.NetworkError)]
    public void A_failed_request_completes_with_its_error_and_no_info(bool internet, ReviewErrorCode expected)
    {
        using var host = new SdkTestHost(internet: internet);
        var review = new ReviewRecorder();
        // Only the online case injects a failure; offline, the host's missing internet alone must
        // produce NetworkError.
        if (internet) review.FailNextRequest(ReviewErrorCode.PlayStoreNotFound);
        var request = review.RequestReviewFlow();
        host.StepUntil(() => request.IsDone, 30);
        Assert.Equal(expected, request.Error);
        Assert.Null(request.Result);
    }

    [Fact]
    public void A_review_info_serves_one_launch()
    {
        using var host = new SdkTestHost();
        var review = new ReviewRecorder();
        var request = review.RequestReviewFlow();
        host.StepUntil(() => request.IsDone, 30);
        review.LaunchReviewFlow(request.Result!);
        // The same info object is passed twice on purpose: the second launch ends in
        // InvalidRequest and leaves LaunchCount at 1.
        var again = review.LaunchReviewFlow(request.Result!);
        host.StepUntil(() => again.IsDone, 5);
        Assert.Equal(ReviewErrorCode.InvalidRequest, again.Error);
        Assert.Equal(1, review.LaunchCount);
    }
}
