/*
 * Builds the night city as one template object. Build sets the sky, ambient light and fog, lays
 * the floor, and passes TrackBuilder the callbacks: Dress fills a track segment with walls, towers
 * and gates, while Traffic and Billboards produce the drifting objects. Skyline adds the distant
 * towers directly under the root. Fixed seeds make the scenery the same on each build, and the
 * random draws are used in order, so inserting one shifts the later values from that generator.
 */
using Game.Content.Obstacles;
using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Rewards;

namespace Game.Content.World;

/// <summary>
/// A night corridor through a city: dark walls lined with glowing strips, gates of light
/// overhead, towers with lit windows beyond, and traffic flying past above.
/// </summary>
internal static class NeonCity
{
    public const string Name = "NeonCity";

    /// <summary>The obstacles that belong to these streets: the hotel door and the shop window.</summary>
    public static readonly string[] Props = [ObstacleTemplates.HotelName, ObstacleTemplates.GlassName];

    /// <summary>
    /// The title is the readable name, which can differ from the kind's own, as with Mobile and
    /// "Phone".
    /// </summary>
    public static readonly (CollectibleType Kind, string Title)[] Collectibles =
    [
        (CollectibleType.USB, "USB Stick"), (CollectibleType.CD, "CD"), (CollectibleType.Laptop, "Laptop"),
        (CollectibleType.Chip, "Chip"), (CollectibleType.Floppy, "Floppy Disk"), (CollectibleType.Mobile, "Phone"),
        (CollectibleType.Router, "Router"), (CollectibleType.IDCard, "ID Card"),
    ];

    static Material Wall => WorldMaterials.Named("Neon_Wall", () => ModelKit.Lit("Neon_Wall", new Color(0.08f, 0.08f, 0.12f)));
    static Material Tower => WorldMaterials.Named("Neon_Tower", () => ModelKit.Lit("Neon_Tower", new Color(0.06f, 0.06f, 0.1f)));
    static Material Cyan => WorldMaterials.Named("Neon_Cyan", () => ModelKit.Glowing("Neon_Cyan", new Color(0.1f, 0.9f, 1f), 3f));
    static Material Pink => WorldMaterials.Named("Neon_Pink", () => ModelKit.Glowing("Neon_Pink", new Color(1f, 0.15f, 0.7f), 3f));
    static Material Amber => WorldMaterials.Named("Neon_Amber", () => ModelKit.Glowing("Neon_Amber", new Color(1f, 0.65f, 0.15f), 1.6f));
    /// <summary>
    /// Emission only just above 1 in blue (1.2), so the windows stay softer than the strips, whose
    /// strongest channel is 3.
    /// </summary>
    static Material Window => WorldMaterials.Named("Neon_Window", () => ModelKit.Glowing("Neon_Window", new Color(0.55f, 0.75f, 1f), 1.2f));

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(FullEnvironmentSelector.TemplatePrefix + Name);
        var air = root.AddComponent<EnvironmentAtmosphere>();
        air.SkyTop = new Color(0.02f, 0.01f, 0.06f);
        air.Ambient = new Color(0.16f, 0.13f, 0.24f);
        air.FogStart = 15f;
        air.FogEnd = 120f;

        // Both Drift calls need the tiles returned here, so the floor must be laid first.
        var tiles = TrackBuilder.Floor(root.Transform, WorldMaterials.NeonGround, Tower);
        TrackBuilder.Track(root.Transform, Dress);
        TrackBuilder.Drift(root.Transform, "Traffic", tiles, 25f, Traffic);
        TrackBuilder.Drift(root.Transform, "Billboards", tiles, 10f, Billboards);
        Skyline(root.Transform);
        return root;
    }

    /// <summary>
    /// Works in the segment's own space, from z 0 back to minus SegmentLength, with sign -1 for the
    /// left side and 1 for the right so that one set of formulas serves both.
    /// </summary>
    static void Dress(SegmentParts s, int index)
    {
        float half = TrackLayout.TrackWidth / 2f;
        float mid = -TrackLayout.SegmentLength / 2f;
        foreach (var (side, sign) in new[] { (s.Left, -1f), (s.Right, 1f) })
        {
            // Centred half its thickness outside the track, so the inner face lies exactly on the
            // edge. The strips are centred on that face and stand out 0.03 over the track.
            ModelKit.Box(side, "Wall", Wall, new Vector3(sign * (half + 0.3f), 1.6f, mid), new Vector3(0.6f, 3.2f, TrackLayout.SegmentLength));
            ModelKit.Box(side, "LowStrip", Cyan, new Vector3(sign * half, 0.25f, mid), new Vector3(0.06f, 0.08f, TrackLayout.SegmentLength));
            ModelKit.Box(side, "HighStrip", Pink, new Vector3(sign * half, 3.1f, mid), new Vector3(0.06f, 0.1f, TrackLayout.SegmentLength));
            // Seeds differ by segment and side: segment 2 uses 65 on the left and 69 on the right.
            var rng = new System.Random(index * 31 + (sign > 0 ? 7 : 3));
            for (int t = 0; t < 2; t++)
            {
                float height = 10f + (float)rng.NextDouble() * 22f;
                float width = 4f + (float)rng.NextDouble() * 3f;
                // The centre is 4 to 9 beyond the edge and a tower at most 7 wide, so it keeps at
                // least 0.5 outside the track, though it may run into the wall.
                float x = sign * (half + 4f + (float)rng.NextDouble() * 5f);
                // Puts the two towers 4.5 before and after the middle. At 9 apart and at most 7
                // wide they cannot touch.
                float z = mid + (t - 0.5f) * 9f;
                ModelKit.Box(side, "Tower" + t, Tower, new Vector3(x, height / 2f, z), new Vector3(width, height, width));
                // Three lit rows at 35, 55 and 75 percent of the height, so 7, 11 and 15 on a
                // tower 20 high. Subtracting sign times the half width puts them on the face
                // towards the road, and the extra 0.01 keeps them outside the wall.
                for (int w = 0; w < 3; w++)
                    ModelKit.Box(side, $"Windows{t}_{w}", Window,
                        new Vector3(x - sign * (width / 2f + 0.01f), height * (0.35f + w * 0.2f), z), new Vector3(0.02f, 0.5f, width * 0.8f));
            }
        }
        if (index % 2 == 0)
        {
            float gateZ = -3f;
            ModelKit.Box(s.Overhead, "PostL", Wall, new Vector3(-half - 0.2f, 3.8f, gateZ), new Vector3(0.5f, 7.6f, 0.5f));
            ModelKit.Box(s.Overhead, "PostR", Wall, new Vector3(half + 0.2f, 3.8f, gateZ), new Vector3(0.5f, 7.6f, 0.5f));
            // Gates stand on even segments only, so the test on 4 alternates the colour from gate
            // to gate: cyan on 0, pink on 2, cyan on 4.
            ModelKit.Box(s.Overhead, "Beam", index % 4 == 0 ? Cyan : Pink, new Vector3(0f, 7.5f, gateZ), new Vector3(TrackLayout.TrackWidth + 1f, 0.18f, 0.3f));
        }
        // Crates stand at the foot of the walls, clear of the lane the lasers sweep.
        float crateX = (index % 2 == 0 ? -1f : 1f) * (half - 0.6f);
        // Even segments have the crate on the left, odd ones on the right. Its outer side is 0.25
        // in from the wall and its inner side 0.95.
        ModelKit.Box(s.Details, "Crate", Wall, new Vector3(crateX, 0.35f, -14f), new Vector3(0.7f, 0.7f, 0.7f));
        // Slightly wider than the crate and from y 0.70 to 0.74, so it caps the top and shows as a
        // thin rim.
        ModelKit.Box(s.Details, "CrateLight", Amber, new Vector3(crateX, 0.72f, -14f), new Vector3(0.72f, 0.04f, 0.72f));
    }

    /// <summary>
    /// Yields cars one at a time as the caller enumerates; the same count sets the loop and the
    /// spacing from DriftZ.
    /// </summary>
    static IEnumerable<GameObject> Traffic(Transform parent)
    {
        var rng = new System.Random(11);
        const int count = 10;
        for (int i = 0; i < count; i++)
        {
            var car = new GameObject("Car" + i, parent);
            float x = (i % 2 == 0 ? -1f : 1f) * (7f + (float)rng.NextDouble() * 12f);
            // Cars alternate sides, 7 to 19 from the centre, and fly at 9 to 17, above the gates,
            // whose posts end at 7.6.
            car.Transform.Position = new Vector3(x, 9f + (float)rng.NextDouble() * 8f, TrackBuilder.DriftZ(i, count));
            ModelKit.Box(car.Transform, "Hull", Wall, Vector3.Zero, new Vector3(1.4f, 0.5f, 3f));
            // Sits on the hull's +z end, at 1.5. Every third car, from car 0, gets pink and the
            // others cyan.
            ModelKit.Box(car.Transform, "Tail", i % 3 == 0 ? Pink : Cyan, new Vector3(0f, 0f, 1.52f), new Vector3(1.2f, 0.2f, 0.05f));
            yield return car;
        }
    }

    static IEnumerable<GameObject> Billboards(Transform parent)
    {
        const int count = 4;
        for (int i = 0; i < count; i++)
        {
            var board = new GameObject("Billboard" + i, parent);
            float sign = i % 2 == 0 ? -1f : 1f;
            // Boards alternate left and right and span y 5.5 to 8.5. There is no random draw, so
            // their places depend on the index alone.
            board.Transform.Position = new Vector3(sign * 7.5f, 7f, TrackBuilder.DriftZ(i, count));
            ModelKit.Box(board.Transform, "Frame", Wall, Vector3.Zero, new Vector3(0.3f, 3f, 5f));
            // The minus sign turns the lit face towards the road: on the left board it lies at
            // +0.16, just outside the frame's half thickness of 0.15.
            ModelKit.Box(board.Transform, "Face", i % 2 == 0 ? Cyan : Amber, new Vector3(-sign * 0.16f, 0f, 0f), new Vector3(0.02f, 2.4f, 4.4f));
            yield return board;
        }
    }

    static void Skyline(Transform root)
    {
        var sky = new GameObject("Skyline", root).Transform;
        var rng = new System.Random(5);
        for (int i = 0; i < 14; i++)
        {
            float height = 30f + (float)rng.NextDouble() * 50f;
            // Subtracting 6.5 centres the row of 14, from -91 to 91. The shift stays below 4, so
            // neighbours remain more than 10 apart and the 10-wide towers do not overlap.
            float x = (i - 6.5f) * 14f + (float)rng.NextDouble() * 4f;
            ModelKit.Box(sky, "Far" + i, Tower, new Vector3(x, height / 2f, -115f - (float)rng.NextDouble() * 20f), new Vector3(10f, height, 10f));
        }
    }
}
