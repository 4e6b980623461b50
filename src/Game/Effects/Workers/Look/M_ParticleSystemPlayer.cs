using Engine;

namespace Game.Effects;

/// <summary>Plays its particle systems with the effect and, with <see cref="StopOnEnd"/>, stops them when it stops.</summary>
public class M_ParticleSystemPlayer : ManipulatorWorker
{
    public List<ParticleSystem> particles = new();
    public bool StopOnEnd;

    public override void Play()
    {
        foreach (var ps in particles.ToArray()) ps?.Play();
    }

    public override void Stop()
    {
        if (!StopOnEnd) return;
        foreach (var ps in particles.ToArray()) ps?.Stop();
    }
}
