using Engine;

namespace Game.Effects;

/// <summary>A renderer's own copy of one material slot, for workers that name their renderer themselves.</summary>
internal static class LookMaterials
{
    public static Material? Slot(Renderer? renderer, int index, Component who)
    {
        if (!renderer.IsAlive()) return null;
        var materials = renderer!.Materials;
        if (index < 0 || index >= materials.Length)
        {
            Log.Warning($"{who.Name}: {who.GetType().Name} has no material at index {index}");
            return null;
        }
        return materials[index];
    }
}
