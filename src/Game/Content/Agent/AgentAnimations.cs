using System.Numerics;
using Engine;

namespace Game.Content.Agent;

/// <summary>
/// The controller every agent model starts with: a breathing idle and a dance on the base
/// layer (the shop preview sets "Dance"), a walk (the vault sets "Walk"), and an empty evasion layer that the run's controller
/// fills with the evasion states named by each animation item. One per process, shared.
/// </summary>
public static class AgentAnimations
{
    public const string BaseLayer = "Base Layer";
    public const string EvasionLayer = "Evasion";
    public const string Idle = "Idle";
    public const string Dance = "Dance";
    public const string Walk = "Walk";
    public const string Empty = "Empty";
    public const string StartedParameter = "Started";
    public const string DanceParameter = "Dance";
    public const string WalkParameter = "Walk";

    static AnimatorController? controller;

    static AgentAnimations() => ProcessState.Register(() => controller = null);

    public static AnimatorController Controller => controller ??= Build();

    static AnimatorController Build()
    {
        var c = new AnimatorController("AgentLooks");
        c.AddParameter(StartedParameter, AnimatorControllerParameterType.Bool);
        c.AddParameter(DanceParameter, AnimatorControllerParameterType.Bool);
        c.AddParameter(WalkParameter, AnimatorControllerParameterType.Bool);
        var baseLayer = c.AddLayer(BaseLayer);
        baseLayer.AddState(Idle, IdleClip());
        baseLayer.AddState(Dance, DanceClip());
        baseLayer.DefaultState = Idle;
        baseLayer.FindState(Idle)!.AddTransition(Dance).When(DanceParameter, AnimatorConditionMode.If);
        baseLayer.FindState(Dance)!.AddTransition(Idle).When(DanceParameter, AnimatorConditionMode.IfNot);
        baseLayer.AddState(Walk, WalkClip());
        baseLayer.FindState(Idle)!.AddTransition(Walk).When(WalkParameter, AnimatorConditionMode.If);
        baseLayer.FindState(Walk)!.AddTransition(Idle).When(WalkParameter, AnimatorConditionMode.IfNot);
        var evasion = c.AddLayer(EvasionLayer);
        evasion.AddState(Empty);
        evasion.DefaultState = Empty;
        return c;
    }

    // A slow rise and fall of the chest with the head following: the agent looks alive while it waits.
    static AnimationClip IdleClip()
    {
        var clip = new AnimationClip("Agent_Idle") { Loop = true };
        foreach (var (t, angle) in new[] { (0f, 0f), (1.2f, 2.5f), (2.4f, 0f) })
        {
            clip.SetRotation(AgentBones.Chest, t, Rotations.Euler(-angle, 0, 0));
            clip.SetRotation(AgentBones.Head, t, Rotations.Euler(angle * 0.6f, 0, 0));
        }
        return clip;
    }

    // Hips sway, arms swing up and down out of phase.
    static AnimationClip DanceClip()
    {
        var clip = new AnimationClip("Agent_Dance") { Loop = true };
        var keys = new[] { 0f, 0.4f, 0.8f };
        for (int i = 0; i < keys.Length; i++)
        {
            float s = i == 1 ? 1f : -1f;
            clip.SetRotation(AgentBones.Hips, keys[i], Rotations.Euler(0, 12f * s, 6f * s));
            clip.SetRotation(AgentBones.LeftUpperArm, keys[i], Rotations.Euler(0, 0, -60f - 40f * s));
            clip.SetRotation(AgentBones.RightUpperArm, keys[i], Rotations.Euler(0, 0, 60f - 40f * s));
            clip.SetRotation(AgentBones.Spine, keys[i], Rotations.Euler(0, 0, -5f * s));
        }
        return clip;
    }

    // Legs stride forwards and back with the knees bending on the back swing; the arms swing against the legs.
    static AnimationClip WalkClip()
    {
        var clip = new AnimationClip("Agent_Walk") { Loop = true };
        var keys = new[] { 0f, 0.45f, 0.9f };
        for (int i = 0; i < keys.Length; i++)
        {
            float s = i == 1 ? 1f : -1f;
            clip.SetRotation(AgentBones.LeftUpperLeg, keys[i], Rotations.Euler(-28f * s, 0, 0));
            clip.SetRotation(AgentBones.RightUpperLeg, keys[i], Rotations.Euler(28f * s, 0, 0));
            clip.SetRotation(AgentBones.LeftLowerLeg, keys[i], Rotations.Euler(s > 0 ? 0f : 30f, 0, 0));
            clip.SetRotation(AgentBones.RightLowerLeg, keys[i], Rotations.Euler(s > 0 ? 30f : 0f, 0, 0));
            clip.SetRotation(AgentBones.LeftUpperArm, keys[i], Rotations.Euler(24f * s, 0, -8f));
            clip.SetRotation(AgentBones.RightUpperArm, keys[i], Rotations.Euler(-24f * s, 0, 8f));
            clip.SetRotation(AgentBones.Hips, keys[i], Rotations.Euler(0, 6f * s, 0));
        }
        return clip;
    }
}
