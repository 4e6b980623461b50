/*
 * At start, checks its arrays and renderer, then draws one frame material and hands the whole set
 * to the renderer; a failed check logs an error and changes nothing.
 */
using Engine;

namespace Game.Core;

/// <summary>Puts a random frame material into the third material slot of a renderer when it starts.</summary>
public sealed class FrameSelector : Behaviour
{
    public const int FrameSlot = 2;

    public Material[] materials = [];
    public Renderer? MyRenderer;
    public Material[] frameMaterials = [];

    protected override void Start()
    {
        // Slot 2 is the third entry, so an array of two is refused.
        if (materials is null || materials.Length <= FrameSlot)
        {
            Log.Error($"FrameSelector {Name}: needs at least {FrameSlot + 1} materials, has {materials?.Length ?? 0}");
            return;
        }
        if (frameMaterials is not { Length: > 0 } || !MyRenderer.IsAlive())
        {
            Log.Error($"FrameSelector {Name}: has no frame materials or no renderer");
            return;
        }
        materials[FrameSlot] = ListUtility.GetRandom(frameMaterials);
        MyRenderer!.Materials = materials;
    }
}
