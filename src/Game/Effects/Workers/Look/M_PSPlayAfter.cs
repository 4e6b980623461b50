using Engine;

namespace Game.Effects;

/// <summary>
/// Plays its particle systems once, when t passes <see cref="PlayAfter"/> (drawn anew at each Play
/// when <see cref="RandomizePlayTime"/>), and with <see cref="StopAfter"/> stops the effect there.
/// </summary>
public class M_PSPlayAfter : ManipulatorWorker
{
    public List<ParticleSystem> particleSystems = new();
    public bool StopAfter;
    public bool RandomizePlayTime;
    public float PlayAfter;
    bool done;

    public override void Play()
    {
        done = false;
        if (RandomizePlayTime) PlayAfter = Rng.Range(0f, 1f);
    }

    public override void DoUpdate()
    {
        if (done || !(GetRLifeTime() > PlayAfter)) return;
        foreach (var ps in particleSystems.ToArray()) ps?.Play();
        done = true;
        if (StopAfter) settings?.Stop(true);
    }
}
