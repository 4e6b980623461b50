using System.Globalization;
using System.Numerics;

namespace Engine.Tests;

/// <summary>A small rig for animator tests: a root with a two-bone chain ("Hips/Spine").</summary>
public sealed class AnimationTestRig
{
    public readonly GameObject Root;
    public readonly Transform Hips;
    public readonly Transform Spine;
    public readonly Animator Animator;

    public AnimationTestRig(AnimatorController controller)
    {
        Root = new GameObject("Agent");
        Hips = new GameObject("Hips", Root.Transform).Transform;
        Spine = new GameObject("Spine", Hips).Transform;
        Spine.LocalPosition = new Vector3(0, 1, 0);
        Animator = Root.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    /// <summary>A clip that holds the spine at local x = <paramref name="x"/> for <paramref name="length"/> seconds.</summary>
    public static AnimationClip Hold(string name, float x, float length = 1f, bool loop = false)
    {
        var clip = new AnimationClip(name) { Length = length, Loop = loop };
        clip.SetPosition("Hips/Spine", 0f, new Vector3(x, 1, 0));
        return clip;
    }

    /// <summary>A clip that moves the spine's local x from 0 to <paramref name="x"/> over its length.</summary>
    public static AnimationClip Slide(string name, float x, float length = 1f, bool loop = false)
    {
        var clip = new AnimationClip(name) { Loop = loop };
        clip.SetPosition("Spine", 0f, new Vector3(0, 1, 0));
        clip.SetPosition("Spine", length, new Vector3(x, 1, 0));
        return clip;
    }
}

/// <summary>A state module that writes what it hears: "enter:A@0.100:L0".</summary>
public sealed class StateRecorder : StateMachineBehaviour
{
    public readonly List<string> Heard = new();

    public readonly List<float> Deltas = new();

    static string Line(string what, AnimatorStateInfo info, int layer) =>
        string.Create(CultureInfo.InvariantCulture, $"{what}:{info.Name}@{info.NormalizedTime:0.000}:L{layer}");

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Heard.Add(Line("enter", stateInfo, layerIndex));

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Heard.Add(Line("update", stateInfo, layerIndex));

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Heard.Add(Line("exit", stateInfo, layerIndex));

    public IEnumerable<string> Not(string what) => Heard.Where(h => !h.StartsWith(what, StringComparison.Ordinal));
}
