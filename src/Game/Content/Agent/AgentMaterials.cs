using Engine;

namespace Game.Content.Agent;

/// <summary>
/// The one material every agent skin is drawn with. Skins colour their body through vertex
/// colours, so effects that tint the player (outline, palettes) change every skin at once.
/// </summary>
public static class AgentMaterials
{
    static Material? player;

    static AgentMaterials() => ProcessState.Register(() => player = null);

    public static Material Player => player ??= new Material("PlayerMaterial") { Color = Color.White };
}
