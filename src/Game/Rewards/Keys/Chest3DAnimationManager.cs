using Engine;

namespace Game.Rewards;

/// <summary>Now and then one of the closed chests of the room hops its lid, while the room is shown.</summary>
public class Chest3DAnimationManager : Behaviour
{
    public const float FirstDelayMax = 1f;
    public const float IntervalMin = 0.8f;
    public const float IntervalMax = 1f;

    /// <summary>The chests that may idle (closed ones).</summary>
    public static List<Chest3DAnimationController> displayAnimations = new();

    static Chest3DAnimationManager() => ProcessState.Register(() => displayAnimations = new());

    [NonSerialized] bool playing;

    protected override void Start()
    {
        playing = true;
        Invoke(nameof(PlayAnimation), Rng.Range(0f, FirstDelayMax));
    }

    public void PlayAnimation()
    {
        displayAnimations.RemoveAll(a => !a.IsAlive());
        if (!GameObject.ActiveInHierarchy || displayAnimations.Count == 0)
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
        if (playing || !this.IsAlive() || !GameObject.ActiveInHierarchy) return;
        playing = true;
        Invoke(nameof(PlayAnimation), Rng.Range(0f, FirstDelayMax));
    }
}
