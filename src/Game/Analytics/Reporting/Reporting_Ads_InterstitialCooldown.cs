using Game.Core;

namespace Game.Analytics;

/// <summary>An interstitial was held back by its cooldown.</summary>
public sealed class Reporting_Ads_InterstitialCooldown : Message { }
