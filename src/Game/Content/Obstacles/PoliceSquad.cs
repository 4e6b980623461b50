using System.Numerics;
using Engine;
using Game.Gameplay;
using static Game.Content.Obstacles.ObstacleParts;

namespace Game.Content.Obstacles;

/// <summary>
/// The police of the level: a ring of officers, hidden until a tackle has ended the level, who
/// then stand around the fallen agent one after another.
///   Police          Police (follows the agent's spine once it comes)
///     Officer {i}   feet just below the spine of a body lying on the floor, facing it
/// </summary>
public static class PoliceSquad
{
    public const int Officers = 5;
    public const float RingRadius = 1.3f;
    /// <summary>Height of the spine of an agent lying on the floor, above the floor.</summary>
    public const float LyingSpineHeight = 0.2f;

    public static Police Build()
    {
        var go = new GameObject("Police");
        var police = go.AddComponent<Police>();
        for (int i = 0; i < Officers; i++)
        {
            // Round the far side from the camera (+z), so the agent stays in view between them.
            float angle = MathF.PI * (-0.7f + 1.4f * i / (Officers - 1));
            var at = new Vector3(MathF.Sin(angle) * RingRadius, -LyingSpineHeight, -MathF.Cos(angle) * RingRadius);
            var officer = Officer(go.Transform, "Officer " + i, at);
            officer.SetActive(false);
            police.Polices.Add(officer);
        }
        return police;
    }

    static GameObject Officer(Transform parent, string name, Vector3 at)
    {
        var officer = new GameObject(name, parent);
        officer.Transform.LocalPosition = at;
        officer.Transform.LocalRotation = Rotations.LookRotation(new Vector3(-at.X, 0f, -at.Z));
        var t = officer.Transform;
        Shape(t, "Legs", PrimitiveType.Cube, new Vector3(0f, 0.42f, 0f), new Vector3(0.34f, 0.84f, 0.22f), ObstacleMaterials.Uniform);
        Shape(t, "Body", PrimitiveType.Capsule, new Vector3(0f, 1.15f, 0f), new Vector3(0.46f, 0.4f, 0.3f), ObstacleMaterials.Uniform);
        Shape(t, "Badge", PrimitiveType.Cube, new Vector3(0.1f, 1.3f, 0.15f), new Vector3(0.07f, 0.08f, 0.02f), ObstacleMaterials.Badge);
        Shape(t, "Head", PrimitiveType.Sphere, new Vector3(0f, 1.66f, 0f), new Vector3(0.26f), ObstacleMaterials.Skin);
        Shape(t, "Cap", PrimitiveType.Cylinder, new Vector3(0f, 1.8f, 0f), new Vector3(0.3f, 0.05f, 0.3f), ObstacleMaterials.Cap);
        Shape(t, "Visor", PrimitiveType.Cube, new Vector3(0f, 1.77f, 0.14f), new Vector3(0.24f, 0.03f, 0.12f), ObstacleMaterials.Cap);
        return officer;
    }
}
