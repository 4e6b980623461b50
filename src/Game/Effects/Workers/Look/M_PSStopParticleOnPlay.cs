using Engine;

namespace Game.Effects;

/// <summary>Stops a particle system when the effect plays and, by default, clears its live particles.</summary>
public class M_PSStopParticleOnPlay : ManipulatorWorker
{
    public ParticleSystem? ps;
    public bool Clear = true;

    public override void Play()
    {
        if (ps is null) return;
        ps.Stop();
        if (Clear) ps.Clear();
    }
}
