using System.Numerics;
using Engine;
using Game.Content.Agent;
using Game.Gameplay;

namespace Game.Content.Obstacles;

/// <summary>
/// The police of the level: a ring of officers, hidden until a tackle has ended the level, who
/// then jog in one after another and stand around the fallen agent.
///   Police          Police (follows the agent's spine once it comes)
///     Officer {i}   its standing place: feet just below the spine of a body lying on the floor, facing it;
///                   OfficerWalkIn
///       Model       the agent's figure in a police look, with the agent's animator
/// </summary>
public static class PoliceSquad
{
    public const int Officers = 5;
    public const float RingRadius = 1.3f;
    /// <summary>Height of the spine of an agent lying on the floor, above the floor.</summary>
    public const float LyingSpineHeight = 0.2f;

    static GameObject[]? officerTemplates;

    static PoliceSquad() => ProcessState.Register(() => officerTemplates = null);

    /// <summary>One officer per look, built once per process: the figures' meshes are shared by every level.</summary>
    static GameObject[] OfficerTemplates => officerTemplates ??= PoliceLooks.All.Select(BuildOfficer).ToArray();

    public static Police Build()
    {
        var go = new GameObject("Police");
        var police = go.AddComponent<Police>();
        for (int i = 0; i < Officers; i++)
        {
            // Round the far side from the camera (+z), so the agent stays in view between them.
            float angle = MathF.PI * (-0.7f + 1.4f * i / (Officers - 1));
            var at = new Vector3(MathF.Sin(angle) * RingRadius, -LyingSpineHeight, -MathF.Cos(angle) * RingRadius);
            var officer = EngineObject.Instantiate(OfficerTemplates[i % OfficerTemplates.Length], go.Transform);
            officer.Name = "Officer " + i;
            officer.Transform.LocalPosition = at;
            officer.Transform.LocalRotation = Rotations.LookRotation(new Vector3(-at.X, 0f, -at.Z));
            officer.SetActive(false);
            police.Polices.Add(officer);
        }
        return police;
    }

    static GameObject BuildOfficer(AgentSkin look)
    {
        var officer = GameObject.CreateTemplate("Officer");
        AgentBuilder.BuildFigure(officer.Transform, look, ObstacleMaterials.Figure);
        var model = officer.Transform.Find(AgentBuilder.ModelName)!;
        var walk = officer.AddComponent<OfficerWalkIn>();
        walk.figure = model;
        walk.animator = model.GetComponent<Animator>();
        return officer;
    }
}
