using Engine;

namespace Game.Effects;

/// <summary>
/// A worker acting on a material of the player's renderer: its own copy of the first material
/// (<see cref="SingleMat"/>) or of slot <see cref="MaterialIndex"/>, fetched once and kept.
/// </summary>
public abstract class M_RendererBase : ManipulatorWorker
{
    public bool SingleMat = true;
    public int MaterialIndex;
    [NonSerialized] protected Material? _mat;

    protected Material? Mat
    {
        get
        {
            if (_mat is not null) return _mat;
            var renderer = settings?.RendererToManipulate;
            if (!renderer.IsAlive())
            {
                Log.Warning($"{Name}: {GetType().Name} has no renderer to act on");
                return null;
            }
            if (SingleMat) return _mat = renderer!.Material;
            var materials = renderer!.Materials;
            if (MaterialIndex < 0 || MaterialIndex >= materials.Length)
            {
                Log.Warning($"{Name}: {GetType().Name} has no material at index {MaterialIndex}");
                return null;
            }
            return _mat = materials[MaterialIndex];
        }
    }
}
