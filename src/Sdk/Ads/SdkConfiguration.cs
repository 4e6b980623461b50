namespace Sdk;

/// <summary>What the network reports once it is initialised (and answers later when asked).</summary>
public sealed record SdkConfiguration(ConsentDialogState ConsentDialogState, string CountryCode, bool IsTestMode);
