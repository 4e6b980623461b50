/*
 * Plays each non-null particle system on Play, looping over a copy so the list may change
 * meanwhile.
 */
using Engine;

namespace Game.Effects;

public class M_PSListPlayParticleOnPlay : ManipulatorWorker
{
    public List<ParticleSystem> list = new();

    public override void Play()
    {
        foreach (var ps in list.ToArray()) ps?.Play();
    }
}
