namespace Game.Effects;

/// <summary>A worker kind kept for scene data that names it; it does nothing.</summary>
public class M_ParticleSetStartColor : ManipulatorWorker
{
}
