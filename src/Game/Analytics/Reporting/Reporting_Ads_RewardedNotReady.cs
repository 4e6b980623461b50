using Game.Core;

namespace Game.Analytics;

/// <summary>A rewarded video was asked for but none was ready.</summary>
public sealed class Reporting_Ads_RewardedNotReady : Message { }
