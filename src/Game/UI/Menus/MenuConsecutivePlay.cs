using Engine;

namespace Game.UI;

/// <summary>
/// Runs its animations one after another: opening first to last, closing last to first, each
/// started when the previous one reports completion. Only the child running in the current
/// request may move the sequence on, so a late report from a child of a replaced request, or a
/// second report of the same child, is ignored.
/// </summary>
public class MenuConsecutivePlay : UIAnimation
{
    public List<UIAnimation> Animations = new();
    public int CurrentIndex = -1;
    public bool open;
    public int increase = 1;
    public Action? onFinished;

    [NonSerialized] int request;

    public override void Open(Action? onFinished)
    {
        this.onFinished = onFinished;
        open = true;
        increase = 1;
        CurrentIndex = -1;
        request++;
        Step();
    }

    public override void Close(Action? onFinished)
    {
        this.onFinished = onFinished;
        open = false;
        increase = -1;
        CurrentIndex = Animations.Count;
        request++;
        Step();
    }

    public override void ForceOpen() => Open(() => { });

    public override void ForceClose() => Close(() => { });

    void Step()
    {
        CurrentIndex += increase;
        if (CurrentIndex < 0 || CurrentIndex >= Animations.Count)
        {
            var callback = onFinished;
            onFinished = null;
            callback?.Invoke();
            return;
        }
        int index = CurrentIndex, asked = request;
        var child = Animations[index];
        void Next()
        {
            if (asked != request || index != CurrentIndex) return;
            Step();
        }
        if (child is null)
        {
            Log.Warning($"MenuConsecutivePlay {Name}: item {index} is empty");
            Next();
            return;
        }
        if (open) child.Open(Next);
        else child.Close(Next);
    }
}
