namespace Sdk;

/// <summary>What a successful review-flow request hands back, to launch the flow with once.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo(IReviewService issuer, int number) { Issuer = issuer; Number = number; }

    internal IReviewService Issuer { get; }

    public int Number { get; }

    internal bool Used { get; set; }
}
