using Game.UI;

namespace Game.Tests.UI.Support;

/// <summary>An animation that completes only when the test says so; it records every request.</summary>
public sealed class ManualAnimation : UIAnimation
{
    public readonly List<string> Calls = new();
    public Action? Pending;

    public override void Open(Action? onFinished) => Ask("open", onFinished);

    public override void Close(Action? onFinished) => Ask("close", onFinished);

    public override void ForceOpen() => Calls.Add("force open");

    public override void ForceClose() => Calls.Add("force close");

    void Ask(string what, Action? onFinished)
    {
        Calls.Add(what);
        Pending = onFinished;
    }

    /// <summary>Reports the latest request as complete.</summary>
    public void Complete()
    {
        var callback = Pending;
        Pending = null;
        callback?.Invoke();
    }
}
