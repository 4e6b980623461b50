using Game.Core;

namespace Game.Analytics;

/// <summary>An interstitial was held back by the cooldown after start.</summary>
public sealed class Reporting_Ads_InitialInterstitialCooldown : Message { }
