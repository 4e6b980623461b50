using System.Numerics;
using Engine;

namespace Game.Content.Agent;

/// <summary>
/// The controller every agent model starts with: a breathing idle and a dance on the base
/// layer (the shop preview sets "Dance"), a walk (the vault sets "Walk"), and an empty evasion layer that the run's controller
/// fills with the evasion states named by each animation item; and the corridor run's run, jump and
/// ladder catch, which nothing but that run cross-fades to. One per process, shared.
/// </summary>
public static class AgentAnimations
{
    public const string BaseLayer = "Base Layer";
    public const string EvasionLayer = "Evasion";
    public const string Idle = "Idle";
    public const string Dance = "Dance";
    public const string Walk = "Walk";
    public const string Empty = "Empty";
    /// <summary>The corridor run after the last laser: reached only by cross-fades, so no level's own flow enters them.</summary>
    public const string Run = "Run";
    public const string Jump = "Jump";
    public const string Catch = "Catch";
    public const float RunCycle = 0.44f;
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
        baseLayer.AddState(Run, RunClip());
        baseLayer.AddState(Jump, JumpClip());
        baseLayer.AddState(Catch, CatchClip());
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

    // A sprint: long strides with the heel kicked up high behind as the leg comes through, the
    // trunk leaning into the run and rocking over each step, the bent arms pumping against the
    // legs. Quick, because the corridor goes by fast; big enough to read from behind.
    static AnimationClip RunClip()
    {
        var clip = new AnimationClip("Agent_Run") { Loop = true };
        const int steps = 8;
        for (int i = 0; i <= steps; i++)
        {
            float p = i / (float)steps;
            float t = p * RunCycle;
            var (leftHip, leftKnee) = RunLeg(p);
            var (rightHip, rightKnee) = RunLeg(p + 0.5f);
            float swing = MathF.Cos(p * MathF.Tau);
            clip.SetRotation(AgentBones.LeftUpperLeg, t, Rotations.Euler(leftHip, 0, 0));
            clip.SetRotation(AgentBones.LeftLowerLeg, t, Rotations.Euler(leftKnee, 0, 0));
            clip.SetRotation(AgentBones.RightUpperLeg, t, Rotations.Euler(rightHip, 0, 0));
            clip.SetRotation(AgentBones.RightLowerLeg, t, Rotations.Euler(rightKnee, 0, 0));
            // Each arm swings with the opposite leg, elbows bent and a little out from the body.
            clip.SetRotation(AgentBones.LeftUpperArm, t, Rotations.Euler(50f * swing, 0, -18f));
            clip.SetRotation(AgentBones.RightUpperArm, t, Rotations.Euler(-50f * swing, 0, 18f));
            clip.SetRotation(AgentBones.LeftLowerArm, t, Rotations.Euler(-95f + 15f * swing, 0, 0));
            clip.SetRotation(AgentBones.RightLowerArm, t, Rotations.Euler(-95f - 15f * swing, 0, 0));
            // The hips turn with the forward leg and the body rocks over the foot on the ground.
            float rock = MathF.Sin(p * MathF.Tau);
            clip.SetRotation(AgentBones.Hips, t, Rotations.Euler(0, 10f * swing, 5f * rock));
            clip.SetRotation(AgentBones.Spine, t, Rotations.Euler(18f, -8f * swing, -4f * rock));
            clip.SetRotation(AgentBones.Head, t, Rotations.Euler(-14f, 4f * swing, 0));
        }
        return clip;
    }

    /// <summary>One leg's hip swing and knee bend at a point of the stride (0..1, wrapping).</summary>
    static (float hip, float knee) RunLeg(float phase)
    {
        float a = phase * MathF.Tau;
        // Forward (negative) at the start of the stride, back half a stride later.
        float hip = -45f * MathF.Cos(a) - 5f;
        // Nearly straight while the foot is down, folded high while the leg swings forward again.
        float knee = 15f + 100f * MathF.Max(0f, -MathF.Sin(a)) + 10f * MathF.Max(0f, MathF.Sin(a));
        return (hip, knee);
    }

    // Off the ramp: knees tucked, arms thrown up towards the ladder.
    static AnimationClip JumpClip()
    {
        var clip = new AnimationClip("Agent_Jump");
        // Quick: the ramp throws the agent in slow motion, and the pose must be there while it flies.
        foreach (var (t, k) in new[] { (0f, 0f), (0.08f, 1f) })
        {
            clip.SetRotation(AgentBones.LeftUpperLeg, t, Rotations.Euler(-60f * k, 0, 0));
            clip.SetRotation(AgentBones.RightUpperLeg, t, Rotations.Euler(-45f * k, 0, 0));
            clip.SetRotation(AgentBones.LeftLowerLeg, t, Rotations.Euler(90f * k, 0, 0));
            clip.SetRotation(AgentBones.RightLowerLeg, t, Rotations.Euler(70f * k, 0, 0));
            clip.SetRotation(AgentBones.LeftUpperArm, t, Rotations.Euler(-20f * k, 0, -150f * k));
            clip.SetRotation(AgentBones.RightUpperArm, t, Rotations.Euler(-20f * k, 0, 150f * k));
            clip.SetRotation(AgentBones.Spine, t, Rotations.Euler(-8f * k, 0, 0));
        }
        return clip;
    }

    // Hanging from a rung: arms straight up, legs trailing and swinging a little as the helicopter pulls.
    static AnimationClip CatchClip()
    {
        var clip = new AnimationClip("Agent_Catch") { Loop = true };
        foreach (var (t, s) in new[] { (0f, -1f), (0.7f, 1f), (1.4f, -1f) })
        {
            clip.SetRotation(AgentBones.LeftUpperArm, t, Rotations.Euler(0, 0, -172f));
            clip.SetRotation(AgentBones.RightUpperArm, t, Rotations.Euler(0, 0, 172f));
            clip.SetRotation(AgentBones.LeftLowerArm, t, Rotations.Euler(-5f, 0, 0));
            clip.SetRotation(AgentBones.RightLowerArm, t, Rotations.Euler(-5f, 0, 0));
            clip.SetRotation(AgentBones.Hips, t, Rotations.Euler(6f * s, 0, 0));
            clip.SetRotation(AgentBones.LeftUpperLeg, t, Rotations.Euler(-10f + 12f * s, 0, 0));
            clip.SetRotation(AgentBones.RightUpperLeg, t, Rotations.Euler(-10f - 12f * s, 0, 0));
            clip.SetRotation(AgentBones.LeftLowerLeg, t, Rotations.Euler(25f, 0, 0));
            clip.SetRotation(AgentBones.RightLowerLeg, t, Rotations.Euler(35f, 0, 0));
        }
        return clip;
    }
}
