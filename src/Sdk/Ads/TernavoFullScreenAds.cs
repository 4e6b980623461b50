/*
 * Gives one full-screen format its public face: calls go to the network with the format added, and
 * the network reports back through the Raise methods. It keeps no load or show state, only the
 * event subscriptions. One class serves both formats, so an interstitial instance has
 * ReceivedReward too, but the network raises it just for rewarded ads.
 */
namespace Sdk;

/// <summary>The interstitial or rewarded format of <see cref="TernavoSdk"/>: holds the events, the network does the work.</summary>
internal sealed class TernavoFullScreenAds(TernavoSdk network, AdFormat format) : IRewardedAds
{
    public AdFormat Format => format;

    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<AdInfo>? Displayed;
    public event Action<AdInfo, AdError>? DisplayFailed;
    public event Action<AdInfo>? Clicked;
    public event Action<AdInfo>? Hidden;
    public event Action<AdInfo>? RevenuePaid;
    public event Action<AdInfo, AdReward>? ReceivedReward;

    public void Load(string adUnitId) => network.Load(format, adUnitId);
    public bool IsReady(string adUnitId) => network.IsReady(format, adUnitId);
    public void Show(string adUnitId) => network.Show(format, adUnitId);

    /// <summary>
    /// Events can be raised only from inside their own class, so the network needs these methods to
    /// reach the subscribers.
    /// </summary>
    internal void RaiseLoaded(string adUnitId, AdInfo info) => SafeEvents.Raise(Loaded, adUnitId, info);
    internal void RaiseLoadFailed(string adUnitId, AdError error) => SafeEvents.Raise(LoadFailed, adUnitId, error);
    internal void RaiseDisplayed(AdInfo info) => SafeEvents.Raise(Displayed, info);
    internal void RaiseDisplayFailed(AdInfo info, AdError error) => SafeEvents.Raise(DisplayFailed, info, error);
    internal void RaiseClicked(AdInfo info) => SafeEvents.Raise(Clicked, info);
    internal void RaiseHidden(AdInfo info) => SafeEvents.Raise(Hidden, info);
    internal void RaiseRevenuePaid(AdInfo info) => SafeEvents.Raise(RevenuePaid, info);
    internal void RaiseReceivedReward(AdInfo info, AdReward reward) => SafeEvents.Raise(ReceivedReward, info, reward);

    internal IReadOnlyList<string> Describe() => network.DescribeUnits(format);
}
