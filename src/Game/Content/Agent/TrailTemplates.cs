using Engine;
using Game.Gameplay;

namespace Game.Content.Agent;

/// <summary>
/// Builds a trail template: an object that follows one trail point of the agent from the scene
/// root (its <see cref="TrailFixer"/>), drawing the style's wake.
/// </summary>
public static class TrailTemplates
{
    public static GameObject Build(TrailStyle style)
    {
        var root = GameObject.CreateTemplate("Trail_" + style.Name);
        root.AddComponent<TrailFixer>();
        AddWake(root, style);
        return root;
    }

    /// <summary>The wake and its sparks; added once the engine's trail renderer and particles exist.</summary>
    static void AddWake(GameObject root, TrailStyle style)
    {
    }
}
