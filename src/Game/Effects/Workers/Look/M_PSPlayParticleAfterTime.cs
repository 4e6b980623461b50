using Engine;

namespace Game.Effects;

/// <summary>Plays a particle system once, when the effect's clock reaches <see cref="afterTime"/> seconds.</summary>
public class M_PSPlayParticleAfterTime : ManipulatorWorker
{
    public ParticleSystem? system;
    public float afterTime;
    bool done;

    public override void Play() => done = false;

    public override void DoUpdate()
    {
        if (done || GetTime() < afterTime) return;
        system?.Play();
        done = true;
    }
}
