using System.Numerics;
using Engine;
using static Game.Content.Obstacles.ObstacleParts;
using M = Game.Content.Obstacles.ObstacleMaterials;

namespace Game.Content.Obstacles;

/// <summary>
/// The intact glass pane: a tinted sheet with a bright rim and streaks of reflected light,
/// so it reads as glass in a dark street; all of it goes when the pane breaks.
/// </summary>
public static class GlassLooks
{
    public static GameObject Pane(Transform parent, float width, float height)
    {
        var pane = new GameObject("Pane", parent);
        Shape(pane.Transform, "Sheet", PrimitiveType.Cube, Vector3.Zero, new Vector3(width, height, 0.03f), M.Glass);
        const float rim = 0.035f;
        Box(pane.Transform, "Rim", new Vector3(0f, height * 0.5f, 0f), new Vector3(width + rim, rim, 0.04f), M.GlassRim);
        Box(pane.Transform, "Rim", new Vector3(0f, -height * 0.5f, 0f), new Vector3(width + rim, rim, 0.04f), M.GlassRim);
        Box(pane.Transform, "Rim", new Vector3(-width * 0.5f, 0f, 0f), new Vector3(rim, height, 0.04f), M.GlassRim);
        Box(pane.Transform, "Rim", new Vector3(width * 0.5f, 0f, 0f), new Vector3(rim, height, 0.04f), M.GlassRim);
        // Glints towards the sides, clear of the agent standing behind the middle.
        Box(pane.Transform, "Glint", new Vector3(-width * 0.36f, height * 0.1f, 0.02f), new Vector3(0.06f, height * 0.6f, 0.005f), M.Glint, -30f);
        Box(pane.Transform, "Glint", new Vector3(-width * 0.27f, height * 0.14f, 0.02f), new Vector3(0.03f, height * 0.4f, 0.005f), M.Glint, -30f);
        Box(pane.Transform, "Glint", new Vector3(width * 0.36f, -height * 0.05f, 0.02f), new Vector3(0.05f, height * 0.5f, 0.005f), M.Glint, -30f);
        return pane;
    }
}
