using System.Numerics;
using Engine;

namespace Game.Gameplay;

/// <summary>
/// A trail drawn by a trail renderer, with sparks that stream away behind the agent while the
/// world scrolls (fake motion switches their velocity on).
/// </summary>
public sealed class TrailRendererFixer : TrailFixer
{
    public TrailRenderer? trail;
    public List<ParticleSystem> effects = new();

    public override void StartFakeMoving() => SetStreaming(true);

    public override void StopFakeMoving() => SetStreaming(false);

    /// <summary>Moves every point of the wake by <paramref name="speed"/> over one physics step.</summary>
    public override void UpdateTrail(Vector3 speed)
    {
        if (trail is null) return;
        var step = speed * Time.FixedDeltaTime;
        for (int i = 0; i < trail.PositionCount; i++) trail.SetPosition(i, trail.GetPosition(i) + step);
    }

    void SetStreaming(bool on)
    {
        foreach (var effect in effects)
            if (effect.IsAlive()) effect.VelocityOverLifetime.Enabled = on;
    }
}
