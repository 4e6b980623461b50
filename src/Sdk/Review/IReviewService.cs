namespace Sdk;

/// <summary>
/// The platform's in-app review: request the flow, then launch it with what the request gave.
/// Both complete a moment later on the main thread; neither says whether the player rated.
/// </summary>
public interface IReviewService
{
    ReviewOperation<ReviewInfo> RequestReviewFlow();

    /// <summary>Shows the review dialog; completes with true when it was shown.</summary>
    ReviewOperation<bool> LaunchReviewFlow(ReviewInfo info);
}
