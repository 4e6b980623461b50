using Game.Core;

namespace Game.Ads;

/// <summary>A full-screen ad was asked to show (delivered at once, not queued).</summary>
public sealed class Ads_AdStarted : Message { }

/// <summary>A shown ad has closed or failed to display (delivered at once, not queued).</summary>
public sealed class Ads_AdFinished : Message { }

/// <summary>The cooldowns allowed an interstitial but none was loaded.</summary>
public sealed class Ads_InterstitialNotReady : Message { }

/// <summary>An interstitial was held back because a rewarded video was shown a short while ago.</summary>
public sealed class Ads_CooldownAfterRV : Message { }

/// <summary>An interstitial was held back because the player has not reached the level interstitials start at.</summary>
public sealed class Ads_InitialInterstitialCooldown : Message { }

/// <summary>An interstitial was held back because the last one was shown a short while ago.</summary>
public sealed class Ads_InterstitialCooldown : Message { }

/// <summary>The player asked for a rewarded video and none was ready.</summary>
public sealed class Ads_RewardedNotReady : Message { }
