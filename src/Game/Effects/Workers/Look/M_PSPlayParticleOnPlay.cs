/*
 * Starts a particle system when the effect plays; a null one is skipped.
 */
using Engine;

namespace Game.Effects;

public class M_PSPlayParticleOnPlay : ManipulatorWorker
{
    public ParticleSystem? ps;

    public override void Play() => ps?.Play();
}
