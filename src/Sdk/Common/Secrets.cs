namespace Sdk;

/// <summary>Keys and tokens are configuration, never log text: only their last characters are shown.</summary>
public static class Secrets
{
    public static string Mask(string? secret)
    {
        if (string.IsNullOrEmpty(secret)) return "(none)";
        return secret.Length <= 8 ? new string('*', secret.Length) : "****" + secret[^4..];
    }
}
