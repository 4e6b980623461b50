namespace Sdk;

/// <summary>Stand-ins for the platform services a phone build would call.</summary>
public static class SdkInfo
{
    public const string Name = "Ternavo";
}
