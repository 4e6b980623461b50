namespace Sdk;

public interface IRewardedAds : IFullScreenAds
{
    /// <summary>The player watched the ad to its end; raised just before <see cref="IFullScreenAds.Hidden"/>, on the main thread.</summary>
    event Action<AdInfo, AdReward>? ReceivedReward;
}
