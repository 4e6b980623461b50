using Game.Core;

namespace Game.Ads;

/// <summary>A full-screen ad was asked to show (delivered at once, not queued).</summary>
public sealed class Ads_AdStarted : Message { }

/// <summary>A shown ad has closed or failed to display (delivered at once, not queued).</summary>
public sealed class Ads_AdFinished : Message { }

/// <summary>The cooldowns allowed an interstitial but none was loaded.</summary>
public sealed class Ads_InterstitialNotReady : Message { }

/// <summary>Part of the ad vocabulary; nothing posts it.</summary>
public sealed class Ads_CooldownAfterRV : Message { }

/// <summary>Part of the ad vocabulary; nothing posts it.</summary>
public sealed class Ads_InitialInterstitialCooldown : Message { }

/// <summary>Part of the ad vocabulary; nothing posts it.</summary>
public sealed class Ads_InterstitialCooldown : Message { }

/// <summary>Part of the ad vocabulary; nothing posts it.</summary>
public sealed class Ads_RewardedNotReady : Message { }
