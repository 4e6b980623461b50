namespace Sdk;

/// <summary>One call the game made on the ad network, in order (read by tests).</summary>
public sealed record AdNetworkCall(int Frame, string Call, AdFormat? Format, string AdUnitId);
