/*
 * Starts a particle system when the effect stops; a null one is skipped.
 */
using Engine;

namespace Game.Effects;

public class M_PSPlayOnStop : ManipulatorWorker
{
    public ParticleSystem? ps;

    public override void Stop() => ps?.Play();
}
