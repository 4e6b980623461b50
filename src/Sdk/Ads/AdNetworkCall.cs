namespace Sdk;

/// <summary>One call the game made on the ad network, in order (read by tests): the ad unit id, or the value set.</summary>
public sealed record AdNetworkCall(int Frame, string Call, AdFormat? Format, string Argument);
