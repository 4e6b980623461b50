using Engine;
using Game.Content.Agent;
using Game.Content.Run;
using Game.Gameplay;

namespace Game.Content.World;

/// <summary>The level's palette keeper as scene data: the palettes, the materials they colour and the lasers' flash.</summary>
public static class WorldPalettes
{
    public static ColorsManager Configure(ColorsManager colors)
    {
        colors.laserMat ??= RunMaterials.Laser;
        colors.playerMat = AgentMaterials.Player;
        colors.groundMat = WorldMaterials.Grounds.ToList();
        colors.colorPalettes = Palettes.All();
        // No palette in use yet, so the level's first draw may take any of them.
        colors.index = -1;
        colors.emissionPeak = LaserFlash();
        return colors;
    }

    /// <summary>A quick rise to more than twice the glow, then a slower fall back to it.</summary>
    public static AnimationCurve LaserFlash() => new(new Keyframe(0f, 0f), new Keyframe(0.25f, 1.4f), new Keyframe(1f, 0f));
}
