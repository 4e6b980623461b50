using Engine;

namespace Game.Rewards;

/// <summary>Now and then one of the closed chests on the screen plays its idle flip-book.</summary>
public class ChestDisplayAnimationManager : Behaviour
{
    public const float FirstDelayMax = 1f;
    public const float IntervalMin = 0.8f;
    public const float IntervalMax = 1f;

    /// <summary>The chests that may idle (closed ones).</summary>
    public static List<ChestDisplayAnimation> displayAnimations = new();

    static ChestDisplayAnimationManager() => ProcessState.Register(() => displayAnimations = new());

    [NonSerialized] bool playing;

    protected override void Start()
    {
        playing = true;
        Invoke(nameof(PlayAnimation), Rng.Range(0f, FirstDelayMax));
    }

    public void PlayAnimation()
    {
        displayAnimations.RemoveAll(a => !a.IsAlive());
        if (displayAnimations.Count == 0)
        {
            playing = false;
            return;
        }
        displayAnimations[Rng.Range(0, displayAnimations.Count)].DoIdleAnimation();
        Invoke(nameof(PlayAnimation), Rng.Range(IntervalMin, IntervalMax));
    }

    /// <summary>Starts the idles again once chests are closed again (a new turn after all were open).</summary>
    public void Wake()
    {
        if (playing || !this.IsAlive()) return;
        playing = true;
        Invoke(nameof(PlayAnimation), Rng.Range(0f, FirstDelayMax));
    }
}
