namespace Game.Effects;

/// <summary>A worker kind kept for scene data that names it; it has no fields and does nothing.</summary>
public class M_LerpFourVector3OL : ManipulatorWorker
{
}
