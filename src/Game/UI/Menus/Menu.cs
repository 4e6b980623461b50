using Engine;

namespace Game.UI;

/// <summary>
/// Many animations run as one on a timeline of <see cref="MenuEntry"/> items. A request first
/// forces every entry to the opposite state, then starts each entry at its time; the menu
/// reports completion in the first frame in which every entry is finished (an empty timeline
/// at its first frame), which depends only on the entries' finish times.
/// </summary>
public class Menu : UIAnimation
{
    public List<MenuEntry> animations = new();
    public bool activated;
    public Action? onFinished;

    public override void Open(Action? onFinished) => Begin(opening: true, onFinished);

    public override void Close(Action? onFinished) => Begin(opening: false, onFinished);

    public override void ForceOpen()
    {
        foreach (var entry in animations) entry?.animation?.ForceOpen();
    }

    public override void ForceClose()
    {
        foreach (var entry in animations) entry?.animation?.ForceClose();
    }

    void Begin(bool opening, Action? callback)
    {
        foreach (var entry in animations) entry?.Reset();
        activated = false;
        onFinished = callback;
        foreach (var entry in animations)
        {
            if (entry?.animation is null)
            {
                Log.Warning($"Menu {Name}: an entry has no animation");
                continue;
            }
            if (opening) entry.animation.ForceClose();
            else entry.animation.ForceOpen();
        }
        foreach (var entry in animations)
        {
            if (entry is null) continue;
            if (opening) entry.Open();
            else entry.Close();
        }
        activated = true;
    }

    protected override void Update()
    {
        if (!activated) return;
        bool allFinished = true;
        foreach (var entry in animations)
        {
            if (entry is null) continue;
            entry.Step();
            allFinished &= entry.Finished;
        }
        if (!allFinished) return;
        activated = false;
        var callback = onFinished;
        onFinished = null;
        callback?.Invoke();
    }
}
