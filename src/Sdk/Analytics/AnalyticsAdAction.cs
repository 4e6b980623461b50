namespace Sdk;

/// <summary>What happened to an ad, numbered as the analytics service numbers it (the game's own enumeration passes by number).</summary>
public enum AnalyticsAdAction
{
    Undefined = 0,
    Clicked = 1,
    Show = 2,
    FailedShow = 3,
    RewardReceived = 4,
    Request = 5,
    Loaded = 6,
}
