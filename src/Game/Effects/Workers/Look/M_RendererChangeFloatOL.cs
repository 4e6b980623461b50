using Engine;

namespace Game.Effects;

/// <summary>Blends a number of a mesh renderer's own material linearly with t, no curve.</summary>
public class M_RendererChangeFloatOL : ManipulatorWorker
{
    public MeshRenderer? render;
    public int materialIndex;
    public float from;
    public float to;
    public string floatName = "";

    public override void DoUpdate() =>
        LookMaterials.Slot(render, materialIndex, this)?.SetFloat(floatName, EffectMath.Lerp(from, to, GetRLifeTime()));
}
