using Engine;

namespace Game.Tests.Ads.Support;

/// <summary>Records the completions of ad shows with the frame each came in.</summary>
sealed class CompletionLog
{
    public readonly List<(bool result, int frame)> Results = new();

    public Action<bool> Callback => result => Results.Add((result, Time.FrameCount));

    public bool? Single => Results.Count == 1 ? Results[0].result : null;
}
