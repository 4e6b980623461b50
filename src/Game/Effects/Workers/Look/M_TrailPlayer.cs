using Engine;

namespace Game.Effects;

/// <summary>Lets a trail emit while the effect runs.</summary>
public class M_TrailPlayer : ManipulatorWorker
{
    public TrailRenderer? trail;

    public override void Play()
    {
        if (trail is not null) trail.Emitting = true;
    }

    public override void Stop()
    {
        if (trail is not null) trail.Emitting = false;
    }
}
