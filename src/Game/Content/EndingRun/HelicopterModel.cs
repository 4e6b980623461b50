/*
 * Builds the finale from primitive shapes: a ramp, a helicopter and a rope ladder with multiplier
 * labels. Build hangs the ramp directly on the root, but the body and the ladder on "Flying", the
 * transform handed to the Helicopter component to move, so the ramp stays behind when the rest
 * moves. LadderWithLabels fills the HeliText list, and Build then walks that list to give each
 * label its effect, so the ladder has to be made before that loop. The track runs towards negative
 * z, so the agent comes from positive z and the helicopter's nose points that way.
 */
using System.Numerics;
using Engine;
using Game.Content.World;
using Game.Core;
using Game.Effects;
using Game.Ending.Run;

namespace Game.Content.EndingRun;

/// <summary>
/// The helicopter at the corridor's end: a ramp on the ground before it, the helicopter hovering
/// above with its rope ladder hanging down to the agent's height, and the multiplier labels on the rungs.
/// </summary>
internal static class HelicopterModel
{
    public const int Labels = 3;
    /// <summary>
    /// Local z of the ramp's middle. The run goes towards negative z, so the ramp at 7 is met 8
    /// units before the ladder at -1.
    /// </summary>
    public const float RampZ = 7f;
    public const float LadderZ = -1f;
    /// <summary>
    /// Both the body (0.6 above this) and the ladder's top (0.3 below) are measured from it, while
    /// the ladder's foot stays at 0.6. Raising it therefore lengthens the ladder and does not lift
    /// its foot out of reach.
    /// </summary>
    public const float HoverHeight = 5.6f;
    /// <summary>Degrees a frame: blurred enough to read as turning, not so fast that it strobes backwards.</summary>
    public const float RotorStep = 23f;

    public static Helicopter Build(Transform parent)
    {
        var root = new GameObject("Helicopter", parent);
        // Off from the start, so the components added below do not run while the model is still
        // being put together.
        root.SetActive(false);
        var heli = root.AddComponent<Helicopter>();
        var labels = root.AddComponent<HeliText>();

        Ramp(root.Transform);

        var flying = new GameObject("Flying", root.Transform).Transform;
        heli.objectToMove = flying;
        Body(flying);
        var ladder = LadderWithLabels(flying, labels);
        heli.Env = ladder;
        // The multiplier the rings earned swells and lights up on its rung as the agent takes hold.
        foreach (var label in labels.texts)
        {
            var go = label.GameObject;
            var swell = go.AddComponent<M_ScaleThreeVector3OL>();
            // Grows from 1 to 2.2 and settles at 1.6, so the label stays larger than the others
            // after its 0.45 seconds.
            swell.StartScale.value = Vector3.One;
            swell.MiddleScale.value = new Vector3(2.2f);
            swell.EndScale.value = new Vector3(1.6f);
            var light = go.AddComponent<M_TextSetColorOnPlay>();
            light.text = label;
            light.color.value = new Color(0.45f, 1f, 0.55f);
            var effect = go.AddComponent<Manipulator>();
            effect.LifeTime = 0.45f;
            // Added in the order of the labels, so index 0 belongs to X1 and index 2 to X3.
            heli.multipliers.Add(effect);
        }
        return heli;
    }

    /// <summary>A low kicker ramp: a tilted deck on a frame, lit edges and arrows pointing up it.</summary>
    static void Ramp(Transform root)
    {
        var deckPaint = ModelKit.Lit("EndingRamp", new Color(0.75f, 0.36f, 0.1f));
        var frame = ModelKit.Lit("EndingRampFrame", new Color(0.22f, 0.22f, 0.26f));
        var edge = ModelKit.Glowing("EndingRampEdge", new Color(1f, 0.85f, 0.25f), 1.1f);
        var ramp = new GameObject("Ramp", root) { Tag = RunTags.JumpCollider };
        ramp.Transform.LocalPosition = new Vector3(0f, 0f, RampZ);

        // Rising away from the agent: its near lip on the floor, its far end at the top.
        const float length = 3.2f, width = 3.2f, rise = 0.6f;
        // atan(0.6 / 3.2) is about 10.6 degrees. A positive turn about x lifts the negative z end:
        // with the deck's middle at 0.3 and 1.6 units to each end, the near end drops to about 0
        // and the far end rises to about 0.6.
        float tilt = MathF.Atan2(rise, length) * 180f / MathF.PI;
        var deck = new GameObject("Deck", ramp.Transform).Transform;
        deck.LocalPosition = new Vector3(0f, rise / 2f, 0f);
        deck.LocalRotation = Rotations.Euler(tilt, 0f, 0f);
        ModelKit.Box(deck, "Surface", deckPaint, Vector3.Zero, new Vector3(width, 0.1f, length));
        foreach (float side in new[] { -1f, 1f })
            ModelKit.Box(deck, "Edge", edge, new Vector3(side * (width / 2f - 0.06f), 0.07f, 0f), new Vector3(0.1f, 0.05f, length));
        ModelKit.Box(deck, "Lip", edge, new Vector3(0f, 0.07f, length / 2f - 0.08f), new Vector3(width, 0.05f, 0.12f));
        for (int i = 0; i < 3; i++)
        {
            // Arrows at 0.9, 0 and -0.9 along the deck. Each is two bars turned 35 degrees in
            // opposite directions, whose inner ends meet towards negative z, which is up the ramp;
            // the 0.14 offset puts that tip close to z itself.
            float z = 0.9f - i * 0.9f;
            foreach (float side in new[] { -1f, 1f })
                ModelKit.Box(deck, "Arrow", edge, new Vector3(side * 0.22f, 0.07f, z + 0.14f), new Vector3(0.6f, 0.04f, 0.12f), new Vector3(0f, -side * 35f, 0f));
        }

        // The frame under the raised end, and the back wall that closes the wedge.
        ModelKit.Box(ramp.Transform, "Back", frame, new Vector3(0f, rise / 2f, -length / 2f + 0.05f), new Vector3(width, rise, 0.1f));
        foreach (float side in new[] { -1f, 1f })
        {
            ModelKit.Box(ramp.Transform, "Post", frame, new Vector3(side * (width / 2f - 0.1f), rise / 2f, -length / 2f + 0.2f), new Vector3(0.14f, rise, 0.14f));
            ModelKit.Box(ramp.Transform, "Brace", frame, new Vector3(side * (width / 2f - 0.1f), rise / 4f, -length / 4f), new Vector3(0.08f, 0.08f, length / 2f), new Vector3(-tilt * 2f, 0f, 0f));
        }

        // The trigger sits on the object that carries the JumpCollider tag. It covers z from -0.5
        // to -1.5, past the ramp's middle, so the agent is already on the rising deck when it is
        // met, and it reaches from the floor to 1.2.
        var pad = ramp.AddComponent<BoxCollider>();
        pad.IsTrigger = true;
        pad.Size = new Vector3(width, 1.2f, 1f);
        pad.Center = new Vector3(0f, 0.6f, -1f);
    }

    /// <summary>A rescue helicopter facing the agent: rounded cabin with a tinted canopy, a tapering tail, skids on struts and turning rotors.</summary>
    static void Body(Transform flying)
    {
        var paint = ModelKit.Lit("HeliPaint", new Color(0.12f, 0.32f, 0.2f));
        var trim = ModelKit.Lit("HeliTrim", new Color(0.92f, 0.78f, 0.2f));
        var glass = ModelKit.Glowing("HeliGlass", new Color(0.12f, 0.2f, 0.3f), 0.35f);
        var metal = ModelKit.Lit("HeliMetal", new Color(0.2f, 0.2f, 0.22f));
        var blade = ModelKit.Lit("HeliBlade", new Color(0.08f, 0.08f, 0.1f));
        var red = ModelKit.Glowing("HeliLightRed", new Color(1f, 0.15f, 0.1f), 3f);
        var green = ModelKit.Glowing("HeliLightGreen", new Color(0.1f, 1f, 0.3f), 3f);
        var lamp = ModelKit.Glowing("HeliLamp", new Color(1f, 0.95f, 0.75f), 2.5f);

        var body = new GameObject("Body", flying).Transform;
        // One unit behind the ladder, which therefore hangs under the front half of the 4-unit
        // cabin.
        body.LocalPosition = new Vector3(0f, HoverHeight + 0.6f, LadderZ - 1f);
        ModelKit.Ball(body, "Cabin", paint, Vector3.Zero, new Vector3(2.4f, 2f, 4f));
        // Slightly larger than the cabin across and along (2.45 against 2.4), so it shows as a
        // band instead of vanishing inside.
        ModelKit.Ball(body, "Stripe", trim, new Vector3(0f, -0.15f, 0f), new Vector3(2.45f, 0.35f, 4.05f));
        ModelKit.Ball(body, "Canopy", glass, new Vector3(0f, 0.25f, 1.15f), new Vector3(1.9f, 1.35f, 1.9f));
        ModelKit.Box(body, "Canopy Frame", metal, new Vector3(0f, 0.3f, 2.02f), new Vector3(0.08f, 1f, 0.08f), new Vector3(-30f, 0f, 0f));
        ModelKit.Ball(body, "Searchlight", lamp, new Vector3(0f, -0.85f, 1.3f), new Vector3(0.3f, 0.22f, 0.3f));
        ModelKit.Box(body, "Engine", metal, new Vector3(0f, 1f, -0.5f), new Vector3(1f, 0.45f, 1.6f));
        ModelKit.Box(body, "Tail Boom", paint, new Vector3(0f, 0.35f, -2.9f), new Vector3(0.55f, 0.55f, 2.4f));
        ModelKit.Box(body, "Tail Boom End", paint, new Vector3(0f, 0.45f, -4.7f), new Vector3(0.35f, 0.35f, 1.6f));
        ModelKit.Box(body, "Tail Fin", paint, new Vector3(0f, 1f, -5.4f), new Vector3(0.12f, 1.3f, 0.7f), new Vector3(-20f, 0f, 0f));
        ModelKit.Box(body, "Tail Plane", trim, new Vector3(0f, 0.45f, -4.9f), new Vector3(1.5f, 0.08f, 0.45f));
        ModelKit.Ball(body, "Port Light", red, new Vector3(-1.2f, -0.1f, 0.4f), 0.18f);
        ModelKit.Ball(body, "Starboard Light", green, new Vector3(1.2f, -0.1f, 0.4f), 0.18f);
        ModelKit.Ball(body, "Tail Light", red, new Vector3(0f, 1.7f, -5.6f), 0.14f);

        ModelKit.Cylinder(body, "Mast", metal, new Vector3(0f, 1.35f, -0.2f), 0.1f, 0.4f);
        var rotor = new GameObject("Main Rotor", body).Transform;
        rotor.LocalPosition = new Vector3(0f, 1.6f, -0.2f);
        ModelKit.Cylinder(rotor, "Hub", metal, Vector3.Zero, 0.22f, 0.16f);
        for (int i = 0; i < 4; i++)
        {
            float yaw = i * 90f + 20f;
            // Moves the blade's centre out along its own length: 2.4 from the hub with a length of
            // 4.6 leaves it spanning 0.1 to 4.7. The box below must get the same yaw, or the blade
            // would no longer point away from the hub.
            var dir = Rotations.Rotate(Rotations.Euler(0f, yaw, 0f), Vector3.UnitZ);
            ModelKit.Box(rotor, "Blade", blade, dir * 2.4f, new Vector3(0.3f, 0.04f, 4.6f), new Vector3(0f, yaw, 0f));
        }
        rotor.GameObject.AddComponent<Rotator>().rotation = new Vector3(0f, RotorStep, 0f);

        var tailRotor = new GameObject("Tail Rotor", body).Transform;
        tailRotor.LocalPosition = new Vector3(0.15f, 1f, -5.45f);
        for (int i = 0; i < 2; i++)
            ModelKit.Box(tailRotor, "Tail Blade", blade, Vector3.Zero, new Vector3(0.04f, 1.3f, 0.14f), new Vector3(i * 90f, 0f, 0f));
        // Two bars crossed through the centre look the same every 90 degrees, so a step has to
        // stay under 45 to read as forward motion. This one is 34.5; a RotorStep of 30 or more
        // would break that.
        tailRotor.GameObject.AddComponent<Rotator>().rotation = new Vector3(RotorStep * 1.5f, 0f, 0f);

        foreach (float side in new[] { -1f, 1f })
        {
            ModelKit.Box(body, "Skid", metal, new Vector3(side * 0.95f, -1.35f, 0f), new Vector3(0.12f, 0.12f, 3.2f));
            ModelKit.Box(body, "Skid Tip", metal, new Vector3(side * 0.95f, -1.25f, 1.7f), new Vector3(0.12f, 0.12f, 0.4f), new Vector3(-40f, 0f, 0f));
            // The 25-degree lean changes sign with the side, so both struts splay outwards at the
            // foot, towards the skids at 0.95.
            foreach (float z in new[] { -0.8f, 0.8f })
                ModelKit.Box(body, "Strut", metal, new Vector3(side * 0.75f, -1.05f, z), new Vector3(0.08f, 0.6f, 0.08f), new Vector3(0f, 0f, side * 25f));
        }
    }

    static GameObject LadderWithLabels(Transform flying, HeliText labels)
    {
        var rope = ModelKit.Lit("HeliRope", new Color(0.85f, 0.75f, 0.55f));
        var ladder = new GameObject("Ladder", flying) { Tag = RunTags.Ladder };
        ladder.AddComponent<Ladder>();
        ladder.Transform.LocalPosition = new Vector3(0f, 0f, LadderZ);
        float top = HoverHeight - 0.3f, bottom = 0.6f;
        foreach (float side in new[] { -0.45f, 0.45f })
            ModelKit.Box(ladder.Transform, "Rope", rope, new Vector3(side, (top + bottom) / 2f, 0f), new Vector3(0.06f, top - bottom, 0.06f));
        // Rungs start at 0.6 and stop before passing 5.3, which gives nine, the last at 5.0.
        for (float y = bottom; y <= top; y += 0.55f)
            ModelKit.Box(ladder.Transform, "Rung", rope, new Vector3(0f, y, 0f), new Vector3(0.9f, 0.07f, 0.07f));
        // The trigger sits on the tagged ladder object and spans heights 0.4 to 2.8, so a sensor
        // box reaching from the floor to 1.8 overlaps it. It is wider than the 0.9 rungs, so the
        // agent need not be centred.
        var grip = ladder.AddComponent<BoxCollider>();
        grip.IsTrigger = true;
        grip.Size = new Vector3(2.5f, 2.4f, 1.2f);
        grip.Center = new Vector3(0f, 1.6f, 0f);

        for (int i = 0; i < Labels; i++)
        {
            var label = new GameObject("Label " + (i + 1), ladder.Transform);
            // Beside the right rope and a little towards the agent, at heights 1.3, 2.45 and 3.6.
            label.Transform.LocalPosition = new Vector3(1.1f, 1.3f + i * 1.15f, 0.2f);
            var text = label.AddComponent<TextMesh>();
            text.FontSize = 64;
            text.CharacterSize = 0.07f;
            text.Color = new Color(1f, 0.95f, 0.4f);
            text.Text = "X" + (i + 1);
            // List order is the multiplier order: entry i reads X(i + 1), and Build relies on it
            // when it adds the effects.
            labels.texts.Add(text);
        }
        return ladder;
    }
}
