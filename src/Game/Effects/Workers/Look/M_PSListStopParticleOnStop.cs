/*
 * Stops each non-null particle system on Stop, looping over a copy so the list may change
 * meanwhile.
 */
using Engine;

namespace Game.Effects;

public class M_PSListStopParticleOnStop : ManipulatorWorker
{
    public List<ParticleSystem> list = new();

    public override void Stop()
    {
        foreach (var ps in list.ToArray()) ps?.Stop();
    }
}
