using System.Numerics;
using Engine;
using Game.Content.Agent;
using static Game.Content.Obstacles.ObstacleParts;
using B = Game.Content.Agent.AgentBones;
using M = Game.Content.Obstacles.ObstacleMaterials;

namespace Game.Content.Obstacles;

/// <summary>
/// The statue obstacle's model: a stone warrior on a moulded plinth, sword raised and its other
/// arm thrust out after the bronze shield it pushes; beside it a column with a bronze urn. The
/// warrior is the agent's own figure, in stone and posed, so it reads as a person at a glance.
/// None of it has a collider: the volumes it is built in tackle.
/// </summary>
public static class StatueLooks
{
    public const float PlinthHeight = 0.7f;
    public const string FigureName = "Warrior";

    static readonly Color Stone = new(0.76f, 0.74f, 0.69f);
    static readonly Color StoneShade = new(0.62f, 0.6f, 0.56f);

    static readonly AgentSkin Warrior = new()
    {
        Name = "StatueWarrior",
        Height = 1.03f, Build = 1.18f, ShoulderWidth = 1.15f,
        SkinTone = Stone, Torso = Stone, UpperArms = Stone, LowerArms = Stone, Hands = Stone, Legs = Stone, Feet = StoneShade,
        Accent = StoneShade, Detail = Stone,
        Accessories = [AgentAccessory.ShortHair, AgentAccessory.Belt],
    };

    /// <summary>The statue inside its volume (centred, <paramref name="size"/>): plinth to the floor, figure on top.</summary>
    public static void Statue(Transform volume, Vector3 size)
    {
        float bottom = -size.Y * 0.5f;
        Box(volume, "Plinth Foot", new Vector3(0f, bottom + 0.07f, 0f), new Vector3(size.X, 0.14f, size.Z), M.StoneDark);
        Box(volume, "Plinth", new Vector3(0f, bottom + 0.38f, 0f), new Vector3(size.X * 0.84f, 0.48f, size.Z * 0.84f), M.Stone);
        Box(volume, "Plinth Cap", new Vector3(0f, bottom + PlinthHeight - 0.05f, 0f), new Vector3(size.X * 0.96f, 0.1f, size.Z * 0.96f), M.StoneDark);
        Box(volume, "Plaque", new Vector3(0f, bottom + 0.38f, size.Z * 0.42f + 0.01f), new Vector3(0.46f, 0.22f, 0.02f), M.Shield);

        var stand = new GameObject(FigureName, volume);
        stand.Transform.LocalPosition = At(0f, bottom + PlinthHeight, 0f);
        var bones = AgentBuilder.BuildFigure(stand.Transform, Warrior, M.Figure, animated: false);
        Pose(bones);
        // The sword runs on from the raised fist.
        var hand = bones[B.RightHand];
        var blade = Shape(hand, "Sword", PrimitiveType.Cube, new Vector3(0f, -0.42f, 0f), new Vector3(0.05f, 0.7f, 0.015f), M.StoneDark);
        Shape(hand, "Sword Guard", PrimitiveType.Cube, new Vector3(0f, -0.08f, 0f), new Vector3(0.22f, 0.04f, 0.05f), M.StoneDark);
        blade.Name = "Sword";
    }

    // Weight on one leg, the sword arm straight up, the other thrust out to the screen's right
    // (the figure faces the camera, so that is its left), the head turned after it.
    static void Pose(Dictionary<string, Transform> bones)
    {
        bones[B.RightUpperArm].LocalRotation = Rotations.Euler(0f, 0f, 160f);
        bones[B.RightLowerArm].LocalRotation = Rotations.Euler(0f, 0f, 10f);
        bones[B.LeftUpperArm].LocalRotation = Rotations.Euler(-25f, 0f, -80f);
        bones[B.LeftLowerArm].LocalRotation = Rotations.Euler(0f, 0f, -10f);
        bones[B.Head].LocalRotation = Rotations.Euler(0f, -25f, 0f);
        bones[B.Spine].LocalRotation = Rotations.Euler(0f, -8f, 3f);
        bones[B.LeftUpperLeg].LocalRotation = Rotations.Euler(-12f, 0f, -6f);
        bones[B.LeftLowerLeg].LocalRotation = Rotations.Euler(14f, 0f, 0f);
        bones[B.RightUpperLeg].LocalRotation = Rotations.Euler(4f, 0f, 3f);
    }

    /// <summary>The column beside the statue inside its volume, and the urn on it.</summary>
    public static void Column(Transform volume, Vector3 size)
    {
        float bottom = -size.Y * 0.5f, top = size.Y * 0.5f;
        Box(volume, "Column Base", new Vector3(0f, bottom + 0.1f, 0f), new Vector3(size.X, 0.2f, size.Z), M.StoneDark);
        Shape(volume, "Column Shaft", PrimitiveType.Cylinder, At(0f, 0f, 0f), new Vector3(size.X * 0.62f, (size.Y - 0.4f) * 0.5f, size.Z * 0.9f), M.Stone);
        // Rings at the shaft's neck and foot, as a turned stone column has.
        foreach (float y in new[] { bottom + 0.26f, top - 0.26f })
            Shape(volume, "Column Ring", PrimitiveType.Cylinder, At(0f, y, 0f), new Vector3(size.X * 0.7f, 0.035f, size.Z * 0.98f), M.StoneDark);
        Box(volume, "Column Capital", new Vector3(0f, top - 0.1f, 0f), new Vector3(size.X, 0.2f, size.Z), M.StoneDark);

        // The urn stands on the capital: foot, belly, neck and lip.
        Shape(volume, "Urn Foot", PrimitiveType.Cylinder, At(0f, top + 0.06f, 0f), new Vector3(0.26f, 0.06f, 0.26f), M.Shield);
        Ball(volume, "Urn", new Vector3(0f, top + 0.3f, 0f), new Vector3(0.55f, 0.44f, 0.5f), M.Shield);
        Shape(volume, "Urn Neck", PrimitiveType.Cylinder, At(0f, top + 0.55f, 0f), new Vector3(0.22f, 0.08f, 0.22f), M.Shield);
        Shape(volume, "Urn Lip", PrimitiveType.Cylinder, At(0f, top + 0.64f, 0f), new Vector3(0.34f, 0.025f, 0.34f), M.Shield);
    }

    /// <summary>A round bronze shield, rim, boss and a ring, facing the camera inside its volume.</summary>
    public static void Shield(Transform volume, Vector3 size)
    {
        Disc(volume, "Shield Rim", 0f, new Vector3(size.X, 0.025f, size.Y), M.ShieldDark);
        Disc(volume, "Shield Face", 0.02f, new Vector3(size.X * 0.9f, 0.025f, size.Y * 0.9f), M.Shield);
        Disc(volume, "Shield Ring", 0.035f, new Vector3(size.X * 0.55f, 0.02f, size.Y * 0.55f), M.ShieldDark);
        Disc(volume, "Shield Inner", 0.045f, new Vector3(size.X * 0.45f, 0.02f, size.Y * 0.45f), M.Shield);
        Ball(volume, "Shield Boss", new Vector3(0f, 0f, 0.06f), new Vector3(0.22f, 0.22f, 0.14f), M.ShieldDark);
    }

    static void Disc(Transform parent, string name, float z, Vector3 scale, Material material) =>
        Shape(parent, name, PrimitiveType.Cylinder, At(0f, 0f, z), scale, material).Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
}
