using System.Numerics;
using Engine;
using Game.Content.Agent;

namespace Game.Content.Obstacles;

/// <summary>
/// An officer's arrival: each time the officer is switched on, its figure starts
/// <see cref="Distance"/> behind its standing place and jogs there on the agent's walk clip
/// in <see cref="Duration"/> seconds of scaled time, then stands (the idle clip).
/// </summary>
public sealed class OfficerWalkIn : Behaviour
{
    public const float Distance = 2.8f;
    /// <summary>Short enough that the last officer, let in 1.8 s after the tackle, stands before the end screen opens at 3 s.</summary>
    public const float Duration = 1f;
    /// <summary>Units the walk clip covers per second at speed 1: its stride over half its cycle.</summary>
    public const float ClipPace = 1.85f;

    /// <summary>The animated figure (the model object with the animator), a child of this object.</summary>
    public Transform? figure;
    public Animator? animator;

    float elapsed;
    public bool Walking { get; private set; }

    protected override void OnEnable()
    {
        elapsed = 0f;
        Walking = true;
        if (figure is not null) figure.LocalPosition = new Vector3(0f, 0f, -Distance);
        if (animator is not null)
        {
            animator.Speed = Distance / Duration / ClipPace;
            animator.SetBool(AgentAnimations.WalkParameter, true);
        }
    }

    protected override void Update()
    {
        if (!Walking) return;
        elapsed += Time.DeltaTime;
        float t = MathF.Min(elapsed / Duration, 1f);
        if (figure is not null) figure.LocalPosition = new Vector3(0f, 0f, -Distance * (1f - t));
        if (t < 1f) return;
        Walking = false;
        if (animator is not null)
        {
            animator.Speed = 1f;
            animator.SetBool(AgentAnimations.WalkParameter, false);
        }
    }
}
