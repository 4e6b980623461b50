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

        var burst = new GameObject("Burst", root.Transform).AddComponent<ParticleSystem>();
        burst.Main.StartColor = new MinMaxColor(color);
        burst.Emission.RateOverTime = 0f;
        burst.Emission.AddBurst(0f, 40);
        burst.Main.PlayOnAwake = false;
        boost.effect = burst;
        return root;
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
