using System.Numerics;
using Engine;
using Game.Content.Agent;
using Game.Content.Run;
using Game.Gameplay;

namespace Game.Tests.Run.Support;

/// <summary>
/// A copy of an agent model standing in the run as the level places it (turned to face the
/// lasers), its animator frozen in one evasion at a chosen time, or standing when none is given,
/// and its base turned as the side evasions turn it at that time.
/// </summary>
public static class PosedAgent
{
    public static GameObject Place(AgentSkin skin, Vector3 at, jumpDirection? evasion, float time) =>
        Place(skin, at, evasion, evasion is { } d ? EvasionAnimations.StateNames[d] : null, time);

    /// <summary>The same, frozen in the given evasion state (a move's state for the direction).</summary>
    public static GameObject Place(AgentSkin skin, Vector3 at, jumpDirection? evasion, string? state, float time)
    {
        EvasionAnimations.Install(AgentAnimations.Controller);
        var parent = new GameObject("Posed " + (state ?? "standing")).Transform;
        parent.Position = at;
        if (evasion is { } turning) parent.Rotation = Rotations.Euler(0f, RunAgent.TurnAt(turning, time), 0f);
        var copy = EngineObject.Instantiate(ShopModel(skin), parent);
        copy.Transform.LocalRotation = Rotations.Euler(0, 180, 0);
        var animator = copy.GetComponentInChildren<Animator>()!;
        animator.Controller = AgentAnimations.Controller;
        if (state is not null)
        {
            animator.SetLayerWeight(1, 1f);
            animator.Play(state, 1, time / EvasionClips.Length);
        }
        animator.Speed = 0f;
        return copy;
    }

    static GameObject ShopModel(AgentSkin skin) => ShopViews.Find(ShopViews.SkinPrefix + skin.Name)!;

    /// <summary>The box around every bone volume, in the run's screen-side terms: x to the screen's right, y up, relative to the agent's place.</summary>
    public static (float left, float right, float bottom, float top) Envelope(GameObject model, Vector3 at)
    {
        var b = model.GetComponentsInChildren<CapsuleCollider>().Select(c => c.Bounds).Aggregate((a, c) => a.Encapsulate(c));
        // The model faces the lasers (-z), so its right, the screen's right, is world -x.
        return (-(b.Max.X - at.X), -(b.Min.X - at.X), b.Min.Y - at.Y, b.Max.Y - at.Y);
    }
}
