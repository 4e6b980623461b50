/*
 * Pairs a failure code with its explanation and prints both, for example "204 NoFill: no ad".
 */
namespace Sdk;

public sealed record AdError(AdErrorCode Code, string Message)
{
    public override string ToString() => $"{(int)Code} {Code}: {Message}";
}
