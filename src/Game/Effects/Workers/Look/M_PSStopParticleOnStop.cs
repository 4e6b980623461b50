using Engine;

namespace Game.Effects;

/// <summary>Stops a particle system when the effect stops, letting its live particles finish unless <see cref="Clear"/>.</summary>
public class M_PSStopParticleOnStop : ManipulatorWorker
{
    public ParticleSystem? ps;
    public bool Clear;

    public override void Stop()
    {
        if (ps is null) return;
        ps.Stop();
        if (Clear) ps.Clear();
    }
}
