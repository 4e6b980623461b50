/*
 * Turns a collectible kind into a small model: Build picks one method per kind, and that method
 * adds primitive parts, through ModelKit, as children of the transform it is given.
 * CollectibleTemplates calls Build once while it makes a kind's template, and the materials come
 * from CollectibleMaterials. Flat models face +z, so details meant for the front sit at a slightly
 * larger z than the body behind them. The state kept here besides the list of kinds is the nut's
 * six-sided mesh, made on first use and dropped by the action registered with ProcessState.
 */
using System.Numerics;
using Engine;
using Game.Rewards;
using M = Game.Content.World.CollectibleMaterials;

namespace Game.Content.World;

/// <summary>
/// The visible models of the collectibles, made of primitive parts around the origin and about
/// half a unit across, so every kind reads at a glance as it rides on the final laser.
/// </summary>
internal static class CollectibleModels
{
    /// <summary>The kinds that have a model.</summary>
    public static readonly CollectibleType[] Modelled =
    [
        CollectibleType.USB, CollectibleType.CD, CollectibleType.Laptop, CollectibleType.Chip,
        CollectibleType.Floppy, CollectibleType.Mobile, CollectibleType.Router, CollectibleType.IDCard,
        CollectibleType.Key, CollectibleType.Wrench, CollectibleType.Nut, CollectibleType.Screwdriver,
        CollectibleType.Chisel, CollectibleType.WorkingHelmet, CollectibleType.Bell, CollectibleType.Plunger,
    ];

    /// <summary>
    /// Parts are added without clearing what the transform already holds, so a second call on the
    /// same one would double them.
    /// </summary>
    public static void Build(CollectibleType kind, Transform model)
    {
        switch (kind)
        {
            case CollectibleType.USB: Usb(model); break;
            case CollectibleType.CD: Disc(model); break;
            case CollectibleType.Laptop: Laptop(model); break;
            case CollectibleType.Chip: Chip(model); break;
            case CollectibleType.Floppy: Floppy(model); break;
            case CollectibleType.Mobile: Mobile(model); break;
            case CollectibleType.Router: Router(model); break;
            case CollectibleType.IDCard: IdCard(model); break;
            case CollectibleType.Key: Key(model); break;
            case CollectibleType.Wrench: Wrench(model); break;
            case CollectibleType.Nut: Nut(model); break;
            case CollectibleType.Screwdriver: Screwdriver(model); break;
            case CollectibleType.Chisel: Chisel(model); break;
            case CollectibleType.WorkingHelmet: Helmet(model); break;
            case CollectibleType.Bell: Bell(model); break;
            case CollectibleType.Plunger: Plunger(model); break;
            // A kind without a case becomes a glowing ball instead of an error, so a forgotten
            // case shows up only on screen.
            default: ModelKit.Ball(model, "Orb", M.Rainbow, Vector3.Zero, 0.5f); break;
        }
    }

    static void Usb(Transform m)
    {
        // The body ends at y 0.145 and the plug starts at 0.13, an overlap that leaves no gap
        // between them.
        ModelKit.Box(m, "Body", M.Blue, new Vector3(0f, -0.08f, 0f), new Vector3(0.22f, 0.45f, 0.1f));
        ModelKit.Box(m, "Plug", M.Metal, new Vector3(0f, 0.22f, 0f), new Vector3(0.16f, 0.18f, 0.06f));
        ModelKit.Box(m, "Light", M.Led, new Vector3(0f, -0.25f, 0.055f), new Vector3(0.05f, 0.05f, 0.01f));
    }

    static void Disc(Transform m)
    {
        // ModelKit's cylinders stand on y; the quarter turn about x makes the flat faces look
        // along z.
        ModelKit.Cylinder(m, "Disc", M.Rainbow, Vector3.Zero, 0.3f, 0.02f, new Vector3(90f, 0f, 0f));
        ModelKit.Cylinder(m, "Hub", M.White, new Vector3(0f, 0f, 0.005f), 0.07f, 0.03f, new Vector3(90f, 0f, 0f));
    }

    static void Laptop(Transform m)
    {
        ModelKit.Box(m, "Base", M.Metal, new Vector3(0f, -0.15f, 0.1f), new Vector3(0.55f, 0.04f, 0.38f));
        ModelKit.Box(m, "Keys", M.Plastic, new Vector3(0f, -0.125f, 0.12f), new Vector3(0.46f, 0.01f, 0.2f));
        // Lid and screen share the -15 degree tilt and must change together, or the screen would
        // cut through the lid. Its front stands about 0.01 clear of the lid's.
        ModelKit.Box(m, "Lid", M.Metal, new Vector3(0f, 0.03f, -0.1f), new Vector3(0.55f, 0.38f, 0.03f), new Vector3(-15f, 0f, 0f));
        ModelKit.Box(m, "Screen", M.Screen, new Vector3(0f, 0.035f, -0.08f), new Vector3(0.48f, 0.3f, 0.01f), new Vector3(-15f, 0f, 0f));
    }

    static void Chip(Transform m)
    {
        ModelKit.Box(m, "Die", M.Plastic, Vector3.Zero, new Vector3(0.34f, 0.34f, 0.06f));
        ModelKit.Box(m, "Mark", M.Gold, new Vector3(0f, 0f, 0.035f), new Vector3(0.14f, 0.14f, 0.01f));
        for (int i = 0; i < 5; i++)
        {
            // Gives -0.12, -0.06, 0, 0.06 and 0.12, centred on the die. The pins reach in to x
            // 0.165 while the die ends at 0.17, so they look attached.
            float y = -0.12f + i * 0.06f;
            ModelKit.Box(m, "PinL" + i, M.Gold, new Vector3(-0.2f, y, 0f), new Vector3(0.07f, 0.025f, 0.02f));
            ModelKit.Box(m, "PinR" + i, M.Gold, new Vector3(0.2f, y, 0f), new Vector3(0.07f, 0.025f, 0.02f));
        }
    }

    static void Floppy(Transform m)
    {
        ModelKit.Box(m, "Shell", M.Plastic, Vector3.Zero, new Vector3(0.42f, 0.42f, 0.04f));
        // As thick as the shell but moved 0.01 forward, so it stands out at the front (z 0.03
        // against 0.02) and stays hidden at the back.
        ModelKit.Box(m, "Shutter", M.Metal, new Vector3(0.02f, 0.14f, 0.01f), new Vector3(0.22f, 0.14f, 0.04f));
        ModelKit.Box(m, "Label", M.White, new Vector3(0f, -0.1f, 0.022f), new Vector3(0.32f, 0.18f, 0.005f));
    }

    static void Mobile(Transform m)
    {
        ModelKit.Box(m, "Body", M.Plastic, Vector3.Zero, new Vector3(0.26f, 0.5f, 0.04f));
        ModelKit.Box(m, "Screen", M.Screen, new Vector3(0f, 0.01f, 0.021f), new Vector3(0.22f, 0.42f, 0.005f));
        // The negative z puts the camera on the back, opposite the screen.
        ModelKit.Box(m, "Camera", M.Metal, new Vector3(0.06f, 0.19f, -0.024f), new Vector3(0.06f, 0.06f, 0.01f));
    }

    static void Router(Transform m)
    {
        ModelKit.Box(m, "Case", M.White, new Vector3(0f, -0.1f, 0f), new Vector3(0.5f, 0.1f, 0.32f));
        // The two antennas take opposite angles about z, so they lean as mirror images.
        ModelKit.Cylinder(m, "AntennaL", M.Plastic, new Vector3(-0.18f, 0.1f, -0.12f), 0.02f, 0.32f, new Vector3(0f, 0f, 12f));
        ModelKit.Cylinder(m, "AntennaR", M.Plastic, new Vector3(0.18f, 0.1f, -0.12f), 0.02f, 0.32f, new Vector3(0f, 0f, -12f));
        // The lights stand at x -0.12, -0.04, 0.04 and 0.12, and reach z 0.167, just past the
        // case's front at 0.16.
        for (int i = 0; i < 4; i++)
            ModelKit.Box(m, "Led" + i, M.Led, new Vector3(-0.12f + i * 0.08f, -0.1f, 0.162f), new Vector3(0.03f, 0.02f, 0.01f));
    }

    static void IdCard(Transform m)
    {
        ModelKit.Box(m, "Card", M.White, Vector3.Zero, new Vector3(0.5f, 0.32f, 0.015f));
        // The card's front is at z 0.0075, and the details centred on 0.01 with a depth of 0.005
        // rest right on it.
        ModelKit.Box(m, "Photo", M.Blue, new Vector3(-0.14f, 0.01f, 0.01f), new Vector3(0.14f, 0.18f, 0.005f));
        ModelKit.Box(m, "Stripe", M.Red, new Vector3(0f, 0.12f, 0.01f), new Vector3(0.5f, 0.05f, 0.005f));
        ModelKit.Box(m, "Chip", M.Gold, new Vector3(0.1f, -0.04f, 0.01f), new Vector3(0.08f, 0.06f, 0.005f));
    }

    static void Key(Transform m)
    {
        ModelKit.Cylinder(m, "Bow", M.Gold, new Vector3(0f, 0.2f, 0f), 0.13f, 0.04f, new Vector3(90f, 0f, 0f));
        // Nothing is cut out: a dark cylinder 0.05 long runs through the 0.04 thick bow, and its
        // ends, showing 0.005 on both sides, read as a hole.
        ModelKit.Cylinder(m, "Hole", M.Plastic, new Vector3(0f, 0.2f, 0f), 0.05f, 0.05f, new Vector3(90f, 0f, 0f));
        ModelKit.Box(m, "Shaft", M.Gold, new Vector3(0f, -0.08f, 0f), new Vector3(0.05f, 0.42f, 0.04f));
        ModelKit.Box(m, "Bit1", M.Gold, new Vector3(0.06f, -0.24f, 0f), new Vector3(0.08f, 0.05f, 0.04f));
        ModelKit.Box(m, "Bit2", M.Gold, new Vector3(0.05f, -0.14f, 0f), new Vector3(0.06f, 0.04f, 0.04f));
    }

    static void Wrench(Transform m)
    {
        ModelKit.Box(m, "Handle", M.Metal, new Vector3(0f, -0.08f, 0f), new Vector3(0.07f, 0.46f, 0.04f));
        ModelKit.Box(m, "Head", M.Metal, new Vector3(0f, 0.2f, 0f), new Vector3(0.2f, 0.1f, 0.04f));
        // The jaws' inner edges are at x -0.04 and 0.04, which leaves the 0.08 wide mouth open
        // above the head.
        ModelKit.Box(m, "JawL", M.Metal, new Vector3(-0.07f, 0.28f, 0f), new Vector3(0.06f, 0.1f, 0.04f));
        ModelKit.Box(m, "JawR", M.Metal, new Vector3(0.07f, 0.28f, 0f), new Vector3(0.06f, 0.1f, 0.04f));
        // Wider and deeper than the handle, so it covers the handle all round instead of sharing a
        // face with it.
        ModelKit.Box(m, "Grip", M.Red, new Vector3(0f, -0.22f, 0f), new Vector3(0.09f, 0.18f, 0.05f));
    }

    static void Nut(Transform m)
    {
        var hex = ModelKit.Cylinder(m, "Hex", M.Metal, Vector3.Zero, 0.22f, 0.12f, new Vector3(90f, 0f, 0f));
        // Swaps the round mesh for the hexagonal one on this part alone. The scale already set by
        // ModelKit.Cylinder, (0.44, 0.06, 0.44), stays in force, so the new mesh needs the same
        // base size as the primitive it replaces.
        hex.GetComponent<MeshFilter>()!.SharedMesh = HexPrism;
        ModelKit.Cylinder(m, "Bore", M.Plastic, Vector3.Zero, 0.09f, 0.13f, new Vector3(90f, 0f, 0f));
    }

    static Mesh? hexPrism;

    /// <summary>
    /// Setting the field to null makes the next nut build a new mesh.
    /// </summary>
    static CollectibleModels() => ProcessState.Register(() => hexPrism = null);
    /// <summary>
    /// The 0.5 and 2 match the halving and doubling in ModelKit.Cylinder, which turn a radius of
    /// 0.22 into a scale of 0.44 and a height of 0.12 into 0.06.
    /// </summary>
    static Mesh HexPrism => hexPrism ??= Primitives.Cylinder(0.5f, 2f, 6);

    static void Screwdriver(Transform m)
    {
        ModelKit.Cylinder(m, "Handle", M.Yellow, new Vector3(0f, -0.15f, 0f), 0.06f, 0.24f);
        ModelKit.Cylinder(m, "Shaft", M.Metal, new Vector3(0f, 0.12f, 0f), 0.015f, 0.3f);
        // Wide on x and thin on z, so the round shaft ends in a flat blade.
        ModelKit.Box(m, "Tip", M.Metal, new Vector3(0f, 0.28f, 0f), new Vector3(0.05f, 0.04f, 0.01f));
    }

    static void Chisel(Transform m)
    {
        ModelKit.Cylinder(m, "Handle", M.Wood, new Vector3(0f, -0.16f, 0f), 0.055f, 0.22f);
        ModelKit.Box(m, "Blade", M.Metal, new Vector3(0f, 0.1f, 0f), new Vector3(0.1f, 0.3f, 0.025f));
        // Half as deep as the blade and overlapping its end by 0.005, which makes the tip look
        // ground down.
        ModelKit.Box(m, "Edge", M.White, new Vector3(0f, 0.255f, 0f), new Vector3(0.1f, 0.02f, 0.012f));
    }

    static void Helmet(Transform m)
    {
        // A whole flattened ball, not a half: it reaches down to y -0.22, below the brim at -0.1.
        // The brim's radius of 0.3 is larger than the dome's 0.24 by 0.26, so it shows all round.
        ModelKit.Ball(m, "Dome", M.Yellow, new Vector3(0f, -0.02f, 0f), new Vector3(0.48f, 0.4f, 0.52f));
        ModelKit.Cylinder(m, "Brim", M.Yellow, new Vector3(0f, -0.1f, 0.04f), 0.3f, 0.03f);
        ModelKit.Box(m, "Ridge", M.Yellow, new Vector3(0f, 0.15f, 0f), new Vector3(0.06f, 0.06f, 0.44f));
        ModelKit.Box(m, "Lamp", M.Led, new Vector3(0f, 0.02f, 0.26f), new Vector3(0.08f, 0.06f, 0.02f));
    }

    static void Bell(Transform m)
    {
        ModelKit.Ball(m, "Cup", M.Gold, new Vector3(0f, 0f, 0f), new Vector3(0.36f, 0.4f, 0.36f));
        ModelKit.Cylinder(m, "Lip", M.Gold, new Vector3(0f, -0.15f, 0f), 0.22f, 0.05f);
        ModelKit.Cylinder(m, "Handle", M.Wood, new Vector3(0f, 0.26f, 0f), 0.04f, 0.16f);
        // The ball spans y -0.25 to -0.17, so 0.05 of it hangs out below the cup, which ends at
        // -0.2.
        ModelKit.Ball(m, "Clapper", M.Metal, new Vector3(0f, -0.21f, 0f), 0.08f);
    }

    static void Plunger(Transform m)
    {
        ModelKit.Ball(m, "Cup", M.Red, new Vector3(0f, -0.2f, 0f), new Vector3(0.3f, 0.16f, 0.3f));
        // The stick starts at y -0.16, inside the cup whose top is at -0.12, so the two stay
        // joined.
        ModelKit.Cylinder(m, "Stick", M.Wood, new Vector3(0f, 0.08f, 0f), 0.025f, 0.48f);
    }
}
