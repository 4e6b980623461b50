using System.Numerics;
using Engine;
using Game.Content.World;
using Game.Ending.Run;

namespace Game.Content.EndingRun;

/// <summary>The corridor's models: track pieces with walls and lit arches, the boost rings and the combo labels.</summary>
internal static class CorridorModels
{
    public const float PieceLength = EnvDuplicator.PieceLength;
    public const float HalfWidth = 3.4f;
    public const int RingSegments = 16;
    public const float RingRadius = 1.3f;

    static Material? floor, wall, arch;

    static Material Floor => floor ??= ModelKit.Lit("EndingFloor", new Color(0.16f, 0.17f, 0.22f));
    static Material Wall => wall ??= ModelKit.Lit("EndingWall", new Color(0.3f, 0.32f, 0.4f));
    static Material Arch => arch ??= ModelKit.Glowing("EndingArch", new Color(0.35f, 0.9f, 1f), 2.5f);

    /// <summary>A 40-unit piece of corridor starting at the agent's feet and running away from the camera.</summary>
    public static GameObject TrackPiece(Transform parent, int index)
    {
        var piece = new GameObject("Track Piece " + index, parent);
        piece.Transform.Position = new Vector3(0f, 0f, -index * PieceLength);
        float mid = -PieceLength / 2f;
        ModelKit.Box(piece.Transform, "Corridor Floor", Floor, new Vector3(0f, 0.01f, mid), new Vector3(HalfWidth * 2f, 0.02f, PieceLength));
        ModelKit.Box(piece.Transform, "Lane", Arch, new Vector3(0f, 0.025f, mid), new Vector3(0.12f, 0.02f, PieceLength));
        foreach (float side in new[] { -1f, 1f })
        {
            ModelKit.Box(piece.Transform, "Wall", Wall, new Vector3(side * HalfWidth, 1.6f, mid), new Vector3(0.3f, 3.2f, PieceLength));
            ModelKit.Box(piece.Transform, "Rail", Arch, new Vector3(side * (HalfWidth - 0.2f), 0.4f, mid), new Vector3(0.08f, 0.08f, PieceLength));
        }
        for (int a = 0; a < 2; a++)
        {
            float z = -a * PieceLength / 2f - 4f;
            ModelKit.Box(piece.Transform, "Arch Top", Arch, new Vector3(0f, 4.6f, z), new Vector3(HalfWidth * 2f + 0.4f, 0.25f, 0.4f));
            foreach (float side in new[] { -1f, 1f })
                ModelKit.Box(piece.Transform, "Arch Post", Arch, new Vector3(side * (HalfWidth + 0.1f), 2.3f, z), new Vector3(0.25f, 4.6f, 0.4f));
        }
        return piece;
    }

    /// <summary>A glowing hoop standing across the lane; its pad is wider than the hoop so a ring off to the side is still met.</summary>
    public static GameObject BoostRingTemplate(string name, Color color)
    {
        var root = GameObject.CreateTemplate(name);
        root.Tag = RunTags.BoostPad;
        var pad = root.AddComponent<BoxCollider>();
        pad.IsTrigger = true;
        pad.Size = new Vector3(3.6f, 2.6f, 0.6f);
        var boost = root.AddComponent<BoostRing>();
        root.AddComponent<BoostScript>();

        var ring = new GameObject("Ring", root.Transform);
        var glow = ModelKit.Glowing(name, color, 3f);
        for (int i = 0; i < RingSegments; i++)
        {
            float angle = i * MathF.Tau / RingSegments;
            var at = new Vector3(MathF.Cos(angle) * RingRadius, MathF.Sin(angle) * RingRadius, 0f);
            ModelKit.Box(ring.Transform, "Segment", glow, at, new Vector3(0.55f, 0.18f, 0.18f), new Vector3(0f, 0f, angle * 180f / MathF.PI + 90f));
        }
        ModelKit.Ball(ring.Transform, "Arrow", glow, new Vector3(0f, 0f, 0f), new Vector3(0.5f, 0.5f, 0.05f));
        boost.ring = ring;

        boost.effect = Burst(root.Transform, color);
        return root;
    }

    /// <summary>The ring bursts into sparks that fly out from the hoop and fade within half a second.</summary>
    static ParticleSystem Burst(Transform ring, Color color)
    {
        var burst = new GameObject("Burst", ring).AddComponent<ParticleSystem>();
        burst.Main.Looping = false;
        burst.Main.PlayOnAwake = false;
        burst.Main.Duration = 0.6f;
        burst.Main.StartLifetime = new MinMaxFloat(0.3f, 0.6f);
        burst.Main.StartSpeed = new MinMaxFloat(3f, 7f);
        burst.Main.StartSize = new MinMaxFloat(0.06f, 0.16f);
        burst.Main.StartColor = new MinMaxColor(color, Color.White);
        burst.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        burst.Main.MaxParticles = 80;
        burst.Texture = ParticleSprites.Streak;
        burst.StretchLength = 0.05f;
        burst.Emission.RateOverTime = 0f;
        burst.Emission.AddBurst(0f, 48);
        burst.Shape.ShapeType = ParticleSystemShapeType.Sphere;
        burst.Shape.Radius = RingRadius;
        burst.SizeOverLifetime.Enabled = true;
        burst.SizeOverLifetime.Start = 1f;
        burst.SizeOverLifetime.End = 0.1f;
        burst.ColorOverLifetime.Enabled = true;
        burst.ColorOverLifetime.Color = new Gradient(Color.White, new Color(1f, 1f, 1f, 0f));
        return burst;
    }

    /// <summary>
    /// Speed lines: streaks born in a box ahead of the agent that rush past it towards the camera.
    /// It rides on the agent, so the lines keep their place around it however fast it runs.
    /// </summary>
    public static ParticleSystem SpeedLines(Transform agent)
    {
        var lines = new GameObject("Speed Lines", agent).AddComponent<ParticleSystem>();
        lines.Transform.LocalPosition = new Vector3(0f, 1.6f, -14f);
        lines.Main.Looping = true;
        lines.Main.PlayOnAwake = false;
        lines.Main.StartLifetime = new MinMaxFloat(0.5f, 0.8f);
        lines.Main.StartSpeed = new MinMaxFloat(28f, 40f);
        lines.Main.StartSize = new MinMaxFloat(0.03f, 0.07f);
        lines.Main.StartColor = new MinMaxColor(new Color(0.7f, 0.95f, 1f, 0.8f), Color.White);
        lines.Main.SimulationSpace = ParticleSystemSimulationSpace.Local;
        lines.Main.MaxParticles = 200;
        lines.Texture = ParticleSprites.Streak;
        lines.StretchLength = 0.04f;
        // A ring raises the rate to the run's speed.
        lines.Emission.RateOverTime = 12f;
        lines.Shape.ShapeType = ParticleSystemShapeType.Box;
        lines.Shape.Scale = new Vector3(HalfWidth * 2f - 0.6f, 3.2f, 4f);
        lines.ColorOverLifetime.Enabled = true;
        lines.ColorOverLifetime.Color = new Gradient().Add(0f, new Color(1f, 1f, 1f, 0f)).Add(0.3f, Color.White).Add(1f, new Color(1f, 1f, 1f, 0.4f));
        return lines;
    }

    public static GameObject ComboTextTemplate()
    {
        var root = GameObject.CreateTemplate("Combo Text");
        var text = root.AddComponent<TextMesh>();
        text.FontSize = 64;
        text.CharacterSize = 0.08f;
        text.Color = new Color(1f, 0.85f, 0.2f);
        text.Text = "X1";
        return root;
    }

    /// <summary>Shown over the agent's head for two seconds after five quick rings.</summary>
    public static GameObject PerfectComboText(Transform agent)
    {
        var perfect = new GameObject("Perfect Combo", agent);
        perfect.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        var text = perfect.AddComponent<TextMesh>();
        text.FontSize = 64;
        text.CharacterSize = 0.06f;
        text.Color = new Color(1f, 0.4f, 0.9f);
        text.Text = "PERFECT COMBO!";
        perfect.SetActive(false);
        return perfect;
    }
}
