using System.Numerics;
using Engine;
using Game.Content.World;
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
    public const float RampZ = 7f;
    public const float LadderZ = -1f;
    public const float HoverHeight = 7f;

    public static Helicopter Build(Transform parent)
    {
        var root = new GameObject("Helicopter", parent);
        root.SetActive(false);
        var heli = root.AddComponent<Helicopter>();
        var labels = root.AddComponent<HeliText>();

        Ramp(root.Transform);

        var flying = new GameObject("Flying", root.Transform).Transform;
        heli.objectToMove = flying;
        Body(flying);
        var ladder = LadderWithLabels(flying, labels);
        heli.Env = ladder;
        for (int i = 0; i < Labels; i++)
        {
            var glow = new GameObject("Multiplier " + (i + 1), flying).AddComponent<Manipulator>();
            heli.multipliers.Add(glow);
        }
        return heli;
    }

    static void Ramp(Transform root)
    {
        var wood = ModelKit.Lit("EndingRamp", new Color(0.95f, 0.55f, 0.15f));
        var stripe = ModelKit.Glowing("EndingRampStripe", new Color(1f, 0.9f, 0.3f), 2f);
        var ramp = new GameObject("Ramp", root) { Tag = RunTags.JumpCollider };
        ramp.Transform.LocalPosition = new Vector3(0f, 0f, RampZ);
        ModelKit.Box(ramp.Transform, "Slope", wood, new Vector3(0f, 0.35f, 0f), new Vector3(3.4f, 0.15f, 3f), new Vector3(-14f, 0f, 0f));
        ModelKit.Box(ramp.Transform, "Stripe", stripe, new Vector3(0f, 0.45f, 0f), new Vector3(0.3f, 0.16f, 3f), new Vector3(-14f, 0f, 0f));
        var pad = ramp.AddComponent<BoxCollider>();
        pad.IsTrigger = true;
        pad.Size = new Vector3(3.4f, 1.2f, 1f);
        pad.Center = new Vector3(0f, 0.6f, -1f);
    }

    static void Body(Transform flying)
    {
        var paint = ModelKit.Lit("HeliPaint", new Color(0.15f, 0.35f, 0.2f));
        var glass = ModelKit.Glowing("HeliGlass", new Color(0.5f, 0.8f, 1f), 1.2f);
        var metal = ModelKit.Lit("HeliMetal", new Color(0.2f, 0.2f, 0.22f));
        var body = new GameObject("Body", flying).Transform;
        body.LocalPosition = new Vector3(0f, HoverHeight, LadderZ - 1f);
        ModelKit.Ball(body, "Cabin", paint, Vector3.Zero, new Vector3(2.4f, 2f, 4f));
        ModelKit.Ball(body, "Windscreen", glass, new Vector3(0f, 0.3f, 1.4f), new Vector3(1.8f, 1.3f, 1.4f));
        ModelKit.Box(body, "Tail Boom", paint, new Vector3(0f, 0.3f, -3.6f), new Vector3(0.45f, 0.45f, 4f));
        ModelKit.Box(body, "Tail Fin", paint, new Vector3(0f, 1f, -5.4f), new Vector3(0.15f, 1.4f, 0.8f));
        ModelKit.Box(body, "Tail Rotor", metal, new Vector3(0.3f, 1f, -5.4f), new Vector3(0.05f, 1.6f, 0.15f));
        ModelKit.Cylinder(body, "Mast", metal, new Vector3(0f, 1f, 0f), 0.12f, 0.5f);
        ModelKit.Box(body, "Rotor A", metal, new Vector3(0f, 1.3f, 0f), new Vector3(9f, 0.06f, 0.35f));
        ModelKit.Box(body, "Rotor B", metal, new Vector3(0f, 1.3f, 0f), new Vector3(0.35f, 0.06f, 9f));
        foreach (float side in new[] { -1f, 1f })
            ModelKit.Box(body, "Skid", metal, new Vector3(side * 0.9f, -1.2f, 0f), new Vector3(0.12f, 0.12f, 3.2f));
    }

    static GameObject LadderWithLabels(Transform flying, HeliText labels)
    {
        var rope = ModelKit.Lit("HeliRope", new Color(0.85f, 0.75f, 0.55f));
        var ladder = new GameObject("Ladder", flying) { Tag = RunTags.Ladder };
        ladder.AddComponent<Ladder>();
        ladder.Transform.LocalPosition = new Vector3(0f, 0f, LadderZ);
        float top = HoverHeight - 1f, bottom = 0.6f;
        foreach (float side in new[] { -0.45f, 0.45f })
            ModelKit.Box(ladder.Transform, "Rope", rope, new Vector3(side, (top + bottom) / 2f, 0f), new Vector3(0.06f, top - bottom, 0.06f));
        for (float y = bottom; y <= top; y += 0.55f)
            ModelKit.Box(ladder.Transform, "Rung", rope, new Vector3(0f, y, 0f), new Vector3(0.9f, 0.07f, 0.07f));
        var grip = ladder.AddComponent<BoxCollider>();
        grip.IsTrigger = true;
        grip.Size = new Vector3(2.5f, 2.4f, 1.2f);
        grip.Center = new Vector3(0f, 1.6f, 0f);

        for (int i = 0; i < Labels; i++)
        {
            var label = new GameObject("Label " + (i + 1), ladder.Transform);
            label.Transform.LocalPosition = new Vector3(1.2f, 1.8f + i * 1.4f, 0.2f);
            var text = label.AddComponent<TextMesh>();
            text.FontSize = 64;
            text.CharacterSize = 0.05f;
            text.Color = new Color(1f, 0.95f, 0.4f);
            text.Text = "X" + (i + 1);
            labels.texts.Add(text);
        }
        return ladder;
    }
}
