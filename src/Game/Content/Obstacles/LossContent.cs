using Engine;
using Game.Content.Run;
using Game.Gameplay;

namespace Game.Content.Obstacles;

/// <summary>
/// What losing needs in the level scene: the fitter that makes each agent model cuttable, and
/// the police.
/// </summary>
public static class LossContent
{
    public static void Build(RunAgent.Parts? agent)
    {
        var fitter = new GameObject("AgentCutFitter").AddComponent<AgentCutFitter>();
        fitter.movement = agent?.Movement;
        if (agent is null) Log.Warning("LossContent: no agent to make cuttable");
        PoliceSquad.Build();
    }
}
