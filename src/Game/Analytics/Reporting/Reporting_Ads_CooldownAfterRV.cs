using Game.Core;

namespace Game.Analytics;

/// <summary>An interstitial was held back by the cooldown after a rewarded video.</summary>
public sealed class Reporting_Ads_CooldownAfterRV : Message { }
