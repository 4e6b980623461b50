using Engine;
using Game.Effects;

namespace Game.Rewards;

/// <summary>
/// Plays a room chest's clips: the lid's idle hop, and the open clip whose events light the
/// chest's effects and then hand the reward out.
/// </summary>
public class Chest3DAnimationController : Behaviour
{
    public const string IdleState = "Idle";
    public const string OpenState = "Open";
    /// <summary>The lid shut and still: where a chest rests between idles and after a new turn.</summary>
    public const string ClosedState = "Closed";

    public Animator? animator;
    public bool activated;
    public bool callOnDone;
    public Action? onDone;
    public Manipulator? effects;
    /// <summary>The manager that plays the idles, woken when this chest closes again.</summary>
    public Chest3DAnimationManager? manager;

    protected override void Start() => Register();

    void Register()
    {
        if (!Chest3DAnimationManager.displayAnimations.Contains(this)) Chest3DAnimationManager.displayAnimations.Add(this);
    }

    public void DoIdleAnimation() => animator?.CrossFade(IdleState, 0f);

    public void DoOpenAnimation(Action? onDone)
    {
        Chest3DAnimationManager.displayAnimations.Remove(this);
        activated = true;
        callOnDone = true;
        this.onDone = onDone;
        if (animator is null)
        {
            // Without clips nothing would ever hand the reward out.
            Log.Error($"ZUNK Chest3DAnimationController {Name} has no animator; the reward comes out at once");
            SpawnReward();
            return;
        }
        animator.CrossFade(OpenState, 0f);
    }

    /// <summary>The lid shuts again and the chest may idle once more.</summary>
    public void ShowClosed()
    {
        activated = false;
        callOnDone = false;
        onDone = null;
        animator?.Play(ClosedState, 0, 0f);
        Register();
        manager?.Wake();
    }

    /// <summary>Called by the open clip as the lid flies up.</summary>
    public void DoEffects() => effects?.Play();

    /// <summary>Called by the open clip once the lid is up; hands the reward out once.</summary>
    public void SpawnReward()
    {
        if (!callOnDone) return;
        callOnDone = false;
        activated = false;
        var done = onDone;
        onDone = null;
        done?.Invoke();
    }
}
