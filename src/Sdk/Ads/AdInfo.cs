namespace Sdk;

/// <summary>What an ad event tells about the ad: its unit, its format, the network that served it and what it earned.</summary>
public sealed record AdInfo(string AdUnitId, AdFormat Format, string NetworkName, double Revenue);
