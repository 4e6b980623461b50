namespace Sdk;

/// <summary>
/// The full-screen ad on screen, for whoever draws it: which ad, how long it still runs and
/// whether the player may close it now. A rewarded ad closed before <see cref="SecondsLeft"/>
/// reaches 0 grants no reward.
/// </summary>
public sealed record AdScreenState(
    AdFormat Format,
    string AdUnitId,
    double DurationSeconds,
    double SecondsLeft,
    bool CanClose,
    bool GrantsRewardAtEnd)
{
    public double Progress => DurationSeconds <= 0 ? 1 : Math.Clamp(1 - SecondsLeft / DurationSeconds, 0, 1);
}
