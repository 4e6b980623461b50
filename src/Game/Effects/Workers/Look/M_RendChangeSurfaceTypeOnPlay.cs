using Engine;

namespace Game.Effects;

/// <summary>A worker whose surface switch was taken out; it only says so.</summary>
public class M_RendChangeSurfaceTypeOnPlay : M_RendererBase
{
    public override void Play() => Log.Info("Commented");
}
