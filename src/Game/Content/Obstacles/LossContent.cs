using System.Numerics;
using Engine;
using Game.Content.Run;
using Game.Gameplay;

namespace Game.Content.Obstacles;

/// <summary>
/// What losing needs in the level scene: the fitter that makes each agent model cuttable, the
/// ground a fallen agent, its cut pieces and the glass shards come to rest on, and the police.
/// </summary>
public static class LossContent
{
    /// <summary>How far the ground reaches around the agent, which stands at the origin.</summary>
    public static readonly Vector3 GroundSize = new(24f, 1f, 40f);

    public static void Build(RunAgent.Parts? agent)
    {
        // Solid and without a body: it never moves, and only what falls lands on it.
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -GroundSize.Y * 0.5f, -GroundSize.Z * 0.25f);
        ground.AddComponent<BoxCollider>().Size = GroundSize;

        var fitter = new GameObject("AgentCutFitter").AddComponent<AgentCutFitter>();
        fitter.movement = agent?.Movement;
        if (agent is null) Log.Warning("LossContent: no agent to make cuttable");
        PoliceSquad.Build();
    }
}
