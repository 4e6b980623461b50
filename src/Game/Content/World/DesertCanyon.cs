/*
 * Builds the canyon environment as one template object. Build sets the sky, ambient light and fog,
 * lays the floor, then hands TrackBuilder the callbacks that fill it: Dress for a track segment
 * and Tumbleweeds for the drifting objects; Horizon adds the distant mesas and the sun directly.
 * The random generators have fixed seeds, so each build gives the same scenery. Because draws are
 * taken in sequence, adding or moving a NextDouble call changes what follows it from the same
 * generator.
 */
using System.Numerics;
using Engine;
using Game.Content.Obstacles;
using Game.Gameplay;
using Game.Rewards;

namespace Game.Content.World;

/// <summary>
/// A dirt road through a red-rock canyon at midday: stepped cliffs on both sides, boulders,
/// fence posts and cacti along the road, tumbleweeds rolling past and mesas on the horizon.
/// </summary>
internal static class DesertCanyon
{
    /// <summary>
    /// Part of the template's name and also the key by which EnvironmentIcons picks the picture, so
    /// it must stay a constant.
    /// </summary>
    public const string Name = "DesertCanyon";

    /// <summary>The obstacles that belong to this canyon: the statue and the pipeline.</summary>
    public static readonly string[] Props = [ObstacleTemplates.StatusName, ObstacleTemplates.PipeName];

    /// <summary>
    /// A kind added here needs a picture as well, since CollectibleIcons.For throws without one,
    /// and a case in CollectibleModels.Build, which otherwise shows a plain ball.
    /// </summary>
    public static readonly (CollectibleType Kind, string Title)[] Collectibles =
    [
        (CollectibleType.Key, "Key"), (CollectibleType.Wrench, "Wrench"), (CollectibleType.Nut, "Nut"),
        (CollectibleType.Screwdriver, "Screwdriver"), (CollectibleType.Chisel, "Chisel"), (CollectibleType.WorkingHelmet, "Hard Hat"),
        (CollectibleType.Bell, "Bell"), (CollectibleType.Plunger, "Plunger"),
    ];

    static Material Rock => WorldMaterials.Named("Canyon_Rock", () => ModelKit.Lit("Canyon_Rock", new Color(0.72f, 0.36f, 0.2f)));
    static Material DarkRock => WorldMaterials.Named("Canyon_DarkRock", () => ModelKit.Lit("Canyon_DarkRock", new Color(0.5f, 0.24f, 0.14f)));
    static Material Wood => WorldMaterials.Named("Canyon_Wood", () => ModelKit.Lit("Canyon_Wood", new Color(0.45f, 0.3f, 0.18f)));
    static Material Cactus => WorldMaterials.Named("Canyon_Cactus", () => ModelKit.Lit("Canyon_Cactus", new Color(0.25f, 0.5f, 0.22f)));
    static Material Weed => WorldMaterials.Named("Canyon_Weed", () => ModelKit.Lit("Canyon_Weed", new Color(0.6f, 0.48f, 0.28f)));
    static Material Dust => WorldMaterials.Named("Canyon_Dust", () => ModelKit.Lit("Canyon_Dust", new Color(0.72f, 0.5f, 0.34f)));
    /// <summary>
    /// Unlit, so the sun shows its flat colour whatever the scene's light is.
    /// </summary>
    static Material Sun => WorldMaterials.Named("Canyon_Sun", () => new Material("Canyon_Sun") { Color = new Color(1f, 0.9f, 0.6f), Shader = ShaderKind.Unlit });

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(FullEnvironmentSelector.TemplatePrefix + Name);
        var air = root.AddComponent<EnvironmentAtmosphere>();
        air.SkyTop = new Color(0.22f, 0.42f, 0.75f);
        air.Ambient = new Color(0.38f, 0.32f, 0.27f);
        air.FogStart = 30f;
        air.FogEnd = 170f;
        air.HorizonToTop = 0.3f;

        // The floor comes first because Drift below takes the tiles it returns.
        var tiles = TrackBuilder.Floor(root.Transform, WorldMaterials.CanyonGround, Dust);
        TrackBuilder.Track(root.Transform, Dress);
        TrackBuilder.Drift(root.Transform, "Tumbleweeds", tiles, 14f, Tumbleweeds);
        Horizon(root.Transform);
        return root;
    }

    /// <summary>
    /// Positions are relative to the segment, which runs from z 0 to minus SegmentLength; that is
    /// why full-length parts are centred on half of it. Parts go under Left, Right, Details or
    /// Overhead according to their place.
    /// </summary>
    static void Dress(SegmentParts s, int index)
    {
        float half = TrackLayout.TrackWidth / 2f;
        float length = TrackLayout.SegmentLength;
        foreach (var (side, sign) in new[] { (s.Left, -1f), (s.Right, 1f) })
        {
            // The seed mixes segment and side, so the two walls differ: segment 1 uses 19 on the
            // left and 22 on the right.
            var rng = new System.Random(index * 17 + (sign > 0 ? 5 : 2));
            // Cliffs step back and up from the road.
            for (int step = 0; step < 3; step++)
            {
                // Heights fall in 3 to 6, 8 to 11 and 13 to 16 for the three steps, so a farther
                // cliff is always taller than the one before it.
                float height = 3f + step * 5f + (float)rng.NextDouble() * 3f;
                // Steps are 4.5 apart and the boxes 4.5 wide, so the cliffs meet without gaps. The
                // first begins 0.25 outside the track's edge.
                float x = sign * (half + 2.5f + step * 4.5f);
                ModelKit.Box(side, "Cliff" + step, step % 2 == 0 ? Rock : DarkRock,
                    new Vector3(x, height / 2f, -length / 2f + (float)rng.NextDouble() * 2f - 1f), new Vector3(4.5f, height, length + 0.5f));
            }
            // Its lowest point is at y -0.15, so the boulder looks settled into the ground.
            ModelKit.Ball(side, "Boulder", DarkRock, new Vector3(sign * (half + 0.8f), 0.4f, -4f - (float)rng.NextDouble() * 12f),
                new Vector3(1.6f, 1.1f, 1.4f), new Vector3(0f, (float)rng.NextDouble() * 90f, 0f));
            // Four posts at z -2.5, -7.5, -12.5 and -17.5. Number and spacing are fixed here,
            // whereas the rail follows SegmentLength.
            for (int post = 0; post < 4; post++)
                ModelKit.Box(side, "Post" + post, Wood, new Vector3(sign * (half - 0.3f), 0.45f, -post * 5f - 2.5f), new Vector3(0.14f, 0.9f, 0.14f));
            ModelKit.Box(side, "Rail", Wood, new Vector3(sign * (half - 0.3f), 0.75f, -length / 2f), new Vector3(0.06f, 0.08f, length));
        }
        if (index % 3 == 1)
        {
            // Cacti stand on segments 1, 4, 7 and so on, and parity picks the side: right on 1,
            // left on 4, right on 7.
            float x = (index % 2 == 0 ? -1f : 1f) * (half + 1.6f);
            ModelKit.Cylinder(s.Details, "CactusTrunk", Cactus, new Vector3(x, 1.2f, -9f), 0.25f, 2.4f);
            // The arm leans towards +x on both sides of the road. Its raised end is near y 1.7,
            // where the upright tip starts.
            ModelKit.Cylinder(s.Details, "CactusArm", Cactus, new Vector3(x + 0.45f, 1.5f, -9f), 0.15f, 0.9f, new Vector3(0f, 0f, -60f));
            ModelKit.Cylinder(s.Details, "CactusTip", Cactus, new Vector3(x + 0.75f, 2.05f, -9f), 0.15f, 0.7f);
        }
        if (index % 4 == 2)
        {
            // A weathered arch of stone across the road.
            ModelKit.Box(s.Overhead, "ArchL", Rock, new Vector3(-half - 0.6f, 3.5f, -12f), new Vector3(1.6f, 7f, 2f));
            // The legs end at y 7 and the top stone starts at 6.9, so they join. The stone reaches
            // 2 beyond the track on both sides, 0.6 past the legs.
            ModelKit.Box(s.Overhead, "ArchR", Rock, new Vector3(half + 0.6f, 3.5f, -12f), new Vector3(1.6f, 7f, 2f));
            ModelKit.Box(s.Overhead, "ArchTop", DarkRock, new Vector3(0f, 7.6f, -12f), new Vector3(TrackLayout.TrackWidth + 4f, 1.4f, 2.4f));
        }
    }

    /// <summary>
    /// An iterator: a weed is created only when the caller asks for the next one.
    /// </summary>
    static IEnumerable<GameObject> Tumbleweeds(Transform parent)
    {
        const int count = 5;
        var rng = new System.Random(3);
        for (int i = 0; i < count; i++)
        {
            var weed = new GameObject("Tumbleweed" + i, parent);
            // Spreads the weeds over x -3.5 to 3.5. The height equals the ball's radius, so it
            // just touches y 0. DriftZ gets the same count as the loop, and the two must agree.
            weed.Transform.Position = new Vector3(((float)rng.NextDouble() - 0.5f) * 7f, 0.35f, TrackBuilder.DriftZ(i, count));
            ModelKit.Ball(weed.Transform, "Ball", Weed, Vector3.Zero, 0.7f);
            ModelKit.Ball(weed.Transform, "Twigs", Wood, Vector3.Zero, new Vector3(0.85f, 0.5f, 0.6f), new Vector3(30f, 40f, 0f));
            yield return weed;
        }
    }

    static void Horizon(Transform root)
    {
        var far = new GameObject("Horizon", root).Transform;
        var rng = new System.Random(9);
        for (int i = 0; i < 7; i++)
        {
            // Mesas are at most 32 high, well under the sun's lower edge at 47.
            float height = 14f + (float)rng.NextDouble() * 18f;
            float width = 18f + (float)rng.NextDouble() * 20f;
            // Centres run from -90 to 90 in steps of 30, shifted by up to 8. With widths of 18 to
            // 38, some mesas may overlap while others leave gaps.
            float x = (i - 3f) * 30f + (float)rng.NextDouble() * 8f;
            ModelKit.Box(far, "Mesa" + i, DarkRock, new Vector3(x, height / 2f, -140f - (float)rng.NextDouble() * 15f), new Vector3(width, height, 14f));
        }
        ModelKit.Ball(far, "Sun", Sun, new Vector3(-40f, 55f, -160f), 16f);
    }
}
