using System.Numerics;
using Engine;
using Game.Content.Run;
using static Game.Content.Obstacles.ObstacleParts;
using M = Game.Content.Obstacles.ObstacleMaterials;

namespace Game.Content.Obstacles;

/// <summary>
/// The hotel's model, in screen terms around the doorway (posts at x −2.65 and −1.55, lintel at
/// 2.5): a brick front with a stone door frame and cornice, a lit "HOTEL" sign over the door, wall
/// lamps, a panelled door with a brass handle, and a brass luggage trolley piled with suitcases.
/// None of it has a collider: what tackles is the trolley's volume.
/// </summary>
public static class HotelLooks
{
    public const string SignText = "HOTEL";
    const float FrontZ = -0.28f;

    public static void Front(Transform root)
    {
        // Brick to the left of the doorway and over it, a slim pier on its right.
        Box(root, "Wall", new Vector3(-3.6f, 1.7f, FrontZ), new Vector3(1.85f, 3.4f, 0.16f), M.Brick);
        Box(root, "Wall Over Door", new Vector3(-2.1f, 3.0f, FrontZ), new Vector3(1.2f, 0.8f, 0.16f), M.Brick);
        Box(root, "Pier", new Vector3(-1.36f, 1.7f, FrontZ), new Vector3(0.26f, 3.4f, 0.16f), M.Brick);
        Box(root, "Cornice", new Vector3(-2.55f, 3.45f, FrontZ + 0.06f), new Vector3(2.75f, 0.14f, 0.3f), M.StoneTrim);
        Box(root, "Plinth Course", new Vector3(-3.6f, 0.12f, FrontZ + 0.04f), new Vector3(1.9f, 0.24f, 0.22f), M.StoneTrim);
        // Two lit windows in the wall beside the door.
        foreach (float y in new[] { 1.35f, 2.55f })
        {
            Box(root, "Window", new Vector3(-3.55f, y, FrontZ + 0.09f), new Vector3(0.9f, 0.7f, 0.02f), M.LitWindow);
            Box(root, "Window Sill", new Vector3(-3.55f, y - 0.39f, FrontZ + 0.12f), new Vector3(1.02f, 0.07f, 0.1f), M.StoneTrim);
            Box(root, "Window Bar", new Vector3(-3.55f, y, FrontZ + 0.11f), new Vector3(0.05f, 0.7f, 0.02f), M.StoneTrim);
            Box(root, "Window Bar", new Vector3(-3.55f, y + 0.08f, FrontZ + 0.11f), new Vector3(0.9f, 0.04f, 0.02f), M.StoneTrim);
        }
        // The lit lobby seen through the open doorway.
        Box(root, "Lobby", new Vector3(-2.1f, 1.25f, FrontZ - 0.02f), new Vector3(1.2f, 2.5f, 0.04f), M.Lobby);

        // The stone architrave round the doorway, over the door posts.
        Box(root, "Frame Post", new Vector3(-2.7f, 1.28f, -0.08f), new Vector3(0.2f, 2.56f, 0.26f), M.Frame);
        Box(root, "Frame Post", new Vector3(-1.5f, 1.28f, -0.08f), new Vector3(0.2f, 2.56f, 0.26f), M.Frame);
        Box(root, "Frame Lintel", new Vector3(-2.1f, 2.6f, -0.06f), new Vector3(1.5f, 0.2f, 0.3f), M.Frame);
        Box(root, "Step", new Vector3(-2.1f, 0.04f, 0.05f), new Vector3(1.5f, 0.08f, 0.45f), M.Frame);

        // The sign: a dark board over the lintel with glowing letters, and a lamp each side of the door.
        Box(root, "Sign Board", new Vector3(-2.1f, 3.0f, FrontZ + 0.12f), new Vector3(1.34f, 0.5f, 0.06f), M.SignBoard);
        Letters(root, SignText, new Vector3(-2.1f, 3.0f, FrontZ + 0.17f), 0.3f, M.SignLetters);
        foreach (float x in new[] { -2.98f, -1.22f })
        {
            Box(root, "Lamp Bracket", new Vector3(x, 1.95f, FrontZ + 0.2f), new Vector3(0.05f, 0.05f, 0.3f), M.Brass);
            Ball(root, "Lamp", new Vector3(x, 1.95f, FrontZ + 0.36f), new Vector3(0.16f, 0.2f, 0.16f), M.Lamp);
        }
    }

    /// <summary>The door leaf on its hinge object: reaching 1 to the right of the hinge, facing the camera.</summary>
    public static void Door(Transform door)
    {
        Box(door, "Panel", new Vector3(0.5f, 1.2f, 0f), new Vector3(1f, 2.35f, 0.07f), M.Door);
        // Raised panels, two high and two low, and a brass kick plate.
        foreach (float x in new[] { 0.27f, 0.73f })
        {
            Box(door, "Raised Panel", new Vector3(x, 1.72f, 0.045f), new Vector3(0.34f, 0.9f, 0.03f), M.DoorPanel);
            Box(door, "Raised Panel", new Vector3(x, 0.72f, 0.045f), new Vector3(0.34f, 0.68f, 0.03f), M.DoorPanel);
        }
        Box(door, "Kick Plate", new Vector3(0.5f, 0.15f, 0.045f), new Vector3(0.94f, 0.22f, 0.02f), M.Brass);
        // The handle: a plate, and a lever reaching back towards the hinge.
        Box(door, "Handle Plate", new Vector3(0.86f, 1.1f, 0.05f), new Vector3(0.08f, 0.26f, 0.02f), M.Brass);
        Rod(door, "Handle", new Vector3(0.86f, 1.14f, 0.1f), new Vector3(0.68f, 1.14f, 0.1f), 0.022f, M.Brass);
        Ball(door, "Handle Knob", new Vector3(0.86f, 1.14f, 0.08f), new Vector3(0.07f), M.Brass);
        Box(door, "Room Number", new Vector3(0.5f, 2.22f, 0.05f), new Vector3(0.22f, 0.09f, 0.02f), M.Brass);
    }

    /// <summary>The trolley inside its volume (centred, <paramref name="size"/>): deck and wheels, brass uprights and rail, suitcases.</summary>
    public static void Trolley(Transform trolley, Vector3 size)
    {
        float half = size.X * 0.5f, bottom = -size.Y * 0.5f, depth = size.Z;
        float deck = bottom + 0.22f;
        Box(trolley, "Deck", new Vector3(0f, deck, 0f), new Vector3(size.X - 0.05f, 0.08f, depth - 0.04f), M.Carpet);
        Box(trolley, "Deck Edge", new Vector3(0f, deck - 0.06f, depth * 0.5f - 0.03f), new Vector3(size.X - 0.05f, 0.06f, 0.03f), M.Brass);
        foreach (float x in new[] { -half + 0.25f, half - 0.25f })
            foreach (float z in new[] { -depth * 0.3f, depth * 0.3f })
            {
                var wheel = Shape(trolley, "Wheel", PrimitiveType.Cylinder, At(x, bottom + 0.1f, z), new Vector3(0.2f, 0.03f, 0.2f), M.Rubber);
                wheel.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
            }
        float top = size.Y * 0.5f - 0.06f;
        foreach (float x in new[] { -half + 0.06f, half - 0.06f })
            foreach (float z in new[] { -depth * 0.35f, depth * 0.35f })
                Rod(trolley, "Upright", new Vector3(x, deck, z), new Vector3(x, top, z), 0.035f, M.Brass);
        foreach (float z in new[] { -depth * 0.35f, depth * 0.35f })
            Rod(trolley, "Rail", new Vector3(-half + 0.06f, top, z), new Vector3(half - 0.06f, top, z), 0.04f, M.Brass);
        Rod(trolley, "Hanging Bar", new Vector3(-half + 0.06f, top, 0f), new Vector3(half - 0.06f, top, 0f), 0.025f, M.Brass);

        float on = deck + 0.04f;
        Suitcase(trolley, new Vector3(-0.8f, on, 0f), new Vector3(0.85f, 0.95f, 0.42f), M.Luggage);
        Suitcase(trolley, new Vector3(-0.82f, on + 0.95f, 0f), new Vector3(0.62f, 0.36f, 0.38f), M.LuggageBlue);
        Suitcase(trolley, new Vector3(0.12f, on, 0.02f), new Vector3(0.62f, 0.72f, 0.36f), M.LuggageGreen);
        Suitcase(trolley, new Vector3(0.9f, on, 0f), new Vector3(0.58f, 0.5f, 0.44f), M.LuggageTan);
        // A hat box on top of the tan case.
        Shape(trolley, "Hat Box", PrimitiveType.Cylinder, At(0.9f, on + 0.62f, 0f), new Vector3(0.42f, 0.12f, 0.42f), M.LuggageBlue);
    }

    static void Suitcase(Transform parent, Vector3 screenBase, Vector3 size, Material material)
    {
        var centre = screenBase + new Vector3(0f, size.Y * 0.5f, 0f);
        Box(parent, "Suitcase", centre, size, material);
        // Two straps round it and a handle on top.
        foreach (float dx in new[] { -0.28f, 0.28f })
            Box(parent, "Strap", centre + new Vector3(dx * size.X, 0f, 0f), new Vector3(0.05f, size.Y + 0.01f, size.Z + 0.01f), M.Strap);
        Box(parent, "Case Handle", screenBase + new Vector3(0f, size.Y + 0.04f, 0f), new Vector3(0.22f, 0.06f, 0.05f), M.Strap);
    }

    /// <summary>Words in the run's block letters as thin lit bars, <paramref name="height"/> tall, centred on <paramref name="centre"/>.</summary>
    static void Letters(Transform parent, string word, Vector3 centre, float height, Material material)
    {
        float unit = height / BlockFont.Height, thickness = unit * 0.9f;
        float width = 0f;
        foreach (char c in word) width += GlyphOf(c).Width + BlockFont.Gap;
        width -= BlockFont.Gap;
        float x = -width * 0.5f;
        foreach (char c in word)
        {
            var glyph = GlyphOf(c);
            foreach (var stroke in glyph.Strokes)
            {
                var from = new Vector2(x, -BlockFont.Middle) + stroke.From;
                var to = new Vector2(x, -BlockFont.Middle) + stroke.To;
                var mid = (from + to) * 0.5f * unit;
                var span = (to - from) * unit;
                float angle = MathF.Atan2(span.Y, span.X) * 180f / MathF.PI;
                Box(parent, "Letter " + c, centre + new Vector3(mid.X, mid.Y, 0f), new Vector3(span.Length() + thickness, thickness, 0.02f), material, angle);
            }
            x += glyph.Width + BlockFont.Gap;
        }
    }

    // The praise words need no H; the sign does.
    static BlockFont.Glyph GlyphOf(char c) => c == 'H'
        ? new BlockFont.Glyph(4, [new(new(0, 0), new(0, 6)), new(new(4, 0), new(4, 6)), new(new(0, 3), new(4, 3))])
        : BlockFont.Glyphs[c];
}
