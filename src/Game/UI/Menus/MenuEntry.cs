using Engine;

namespace Game.UI;

/// <summary>
/// One animation on a menu's timeline: it starts once its timer exceeds <see cref="StartTime"/>
/// and counts as finished once the timer exceeds <see cref="FinishTime"/>, whether or not the
/// animation has ended. Both comparisons are strict.
/// </summary>
[Serializable]
public class MenuEntry
{
    public UIAnimation? animation;
    public float StartTime;
    public float FinishTime;
    public bool Done;
    public bool Finished;
    public float Timer;
    public bool open;
    public bool UseUnscaled;

    public void Open() => open = true;

    public void Close() => open = false;

    public void Reset()
    {
        Timer = 0f;
        open = false;
        Done = false;
        Finished = false;
    }

    /// <summary>One frame of the timeline; called by the owning menu only.</summary>
    internal void Step()
    {
        Timer += UseUnscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (!Done && Timer > StartTime)
        {
            Done = true;
            if (open) animation?.Open();
            else animation?.Close();
        }
        if (Timer > FinishTime) Finished = true;
    }
}
