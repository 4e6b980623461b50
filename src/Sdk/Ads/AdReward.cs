namespace Sdk;

/// <summary>The reward a rewarded ad grants when it has been watched to its end.</summary>
public sealed record AdReward(string Label, int Amount);
