/*
 * Moves the camera rig through six channels, each with its own follow flag, transform, target,
 * smoothing factor and velocity. Each fixed step first runs the listed effectors, then eases every
 * enabled channel that has both transforms a little closer to its target, and last applies queued
 * effector removals. The frame update only runs the effectors and the removals. Targets are
 * swapped as a set through SetCamTargets, after which the rig glides to them, or jumps there when
 * Snap is called.
 */
using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// The camera rig: six independent channels, each moving one transform of the rig towards a
/// target with critically damped smoothing in the fixed step. Smoothing factors are in fixed
/// steps (the smoothing time is the factor times the step), so slow motion, which shrinks the
/// step, keeps the rig's feel per step. A channel without both transforms stays still.
/// </summary>
public class CamMovement : Behaviour
{
    public static CamMovement? instance;

    static CamMovement() => ProcessState.Register(() => instance = null);

    public bool FollowMovement = true;
    public Transform? MovementTransform;
    public Transform? MovementTarget;
    public float MovementSmoothDamp;
    /// <summary>
    /// Carried from step to step by reference: the smoothing reads and rewrites it, so clearing it
    /// in mid-motion makes the channel start again from rest.
    /// </summary>
    public Vector3 MovementVelocity;

    public bool FollowRotation = true;
    public Transform? RotationTransform;
    public Transform? RotationTarget;
    public float RotationSmoothDamp;
    public Vector4 RotationVelocity;

    public bool FollowYPivot = true;
    public Transform? YPivotTransform;
    public Transform? YPivotTarget;
    public float YPivotSmoothDamp;
    public Vector3 YPivotVelocity;

    public bool FollowXRotation = true;
    public Transform? XRotationTransform;
    public Transform? XRotationTarget;
    public float XRotationSmoothDamp;
    public Vector4 XRotationVelocity;

    public bool FollowXMovement = true;
    public Transform? XMovementTransform;
    public Transform? XMovementTarget;
    public float XMovementSmoothDamp;
    public Vector3 XMovementVelocity;

    public bool FollowZDepth = true;
    public Transform? ZDepthTransform;
    public Transform? ZDepthTarget;
    public float ZDepthSmoothDamp;
    public Vector3 ZDepthVelocity;

    public List<CamEffector> Effectors = new();
    /// <summary>
    /// Removals waiting for the end of a pass; taking an effector out of the list during the index
    /// loops would shift the rest and skip one.
    /// </summary>
    public List<CamEffector> RemovedEffectors = new();

    protected override void Awake() => instance = this;

    protected override void Start() => Msg.AddListener(typeof(Game_GameStarted), OnGameStarted);

    /// <summary>
    /// Switches all six channels on, so a channel turned off before the level starts does not stay
    /// off.
    /// </summary>
    void OnGameStarted(Message message) =>
        FollowMovement = FollowRotation = FollowYPivot = FollowXRotation = FollowXMovement = FollowZDepth = true;

    public void AddEffector(CamEffector effector)
    {
        // The effector hears its start before it is listed, so no update call can reach it
        // earlier.
        effector.OnStateStarted();
        Effectors.Add(effector);
    }

    /// <summary>The effector leaves at the end of the current pass, so it still hears the rest of it.</summary>
    public void RemoveEffector(CamEffector effector)
    {
        RemovedEffectors.Add(effector);
        // The end is announced at once while the listing lasts until the pass closes, so an
        // effector can still get update calls after its end call.
        effector.OnStateEnded();
    }

    /// <summary>
    /// Overwrites all six targets; one left null in the set holds its channel still instead of
    /// keeping the former target.
    /// </summary>
    public void SetCamTargets(CamTargets targets)
    {
        MovementTarget = targets.MovementTarget;
        RotationTarget = targets.RotationTarget;
        YPivotTarget = targets.YPivotTarget;
        XRotationTarget = targets.XRotationTarget;
        XMovementTarget = targets.XMovementTarget;
        ZDepthTarget = targets.ZDepthTarget;
    }

    /// <summary>Every channel's transform onto its target at once.</summary>
    public void Snap()
    {
        // Movement and rotation are matched in world space, the other four relative to their
        // parents, as in the fixed step. The follow flags are not consulted.
        if (MovementTransform is not null && MovementTarget is not null) MovementTransform.Position = MovementTarget.Position;
        if (RotationTransform is not null && RotationTarget is not null) RotationTransform.Rotation = RotationTarget.Rotation;
        if (YPivotTransform is not null && YPivotTarget is not null) YPivotTransform.LocalPosition = YPivotTarget.LocalPosition;
        if (XRotationTransform is not null && XRotationTarget is not null) XRotationTransform.LocalRotation = XRotationTarget.LocalRotation;
        if (XMovementTransform is not null && XMovementTarget is not null) XMovementTransform.LocalPosition = XMovementTarget.LocalPosition;
        if (ZDepthTransform is not null && ZDepthTarget is not null) ZDepthTransform.LocalPosition = ZDepthTarget.LocalPosition;
    }

    protected override void FixedUpdate()
    {
        // Indexed with a live count, so an effector added by another during the loop is reached in
        // the same pass; a foreach would throw.
        for (int i = 0; i < Effectors.Count; i++) Effectors[i].OnStateFixedUpdate();

        // With a factor of 10, a step of 0.02 s gives a smoothing time of 0.2 s and a step of
        // 0.004 s gives 0.04 s, ten steps in both cases.
        float dt = Time.FixedDeltaTime;
        if (FollowMovement && MovementTransform is not null && MovementTarget is not null)
            MovementTransform.Position = VectorMath.SmoothDamp(MovementTransform.Position, MovementTarget.Position, ref MovementVelocity, MovementSmoothDamp * dt, dt);
        if (FollowRotation && RotationTransform is not null && RotationTarget is not null)
            RotationTransform.Rotation = RotationTransform.Rotation.SmoothDamp(RotationTarget.Rotation, ref RotationVelocity, RotationSmoothDamp * dt);
        if (FollowYPivot && YPivotTransform is not null && YPivotTarget is not null)
            YPivotTransform.LocalPosition = VectorMath.SmoothDamp(YPivotTransform.LocalPosition, YPivotTarget.LocalPosition, ref YPivotVelocity, YPivotSmoothDamp * dt, dt);
        if (FollowXRotation && XRotationTransform is not null && XRotationTarget is not null)
            XRotationTransform.LocalRotation = XRotationTransform.LocalRotation.SmoothDamp(XRotationTarget.LocalRotation, ref XRotationVelocity, XRotationSmoothDamp * dt);
        if (FollowXMovement && XMovementTransform is not null && XMovementTarget is not null)
            XMovementTransform.LocalPosition = VectorMath.SmoothDamp(XMovementTransform.LocalPosition, XMovementTarget.LocalPosition, ref XMovementVelocity, XMovementSmoothDamp * dt, dt);
        if (FollowZDepth && ZDepthTransform is not null && ZDepthTarget is not null)
            ZDepthTransform.LocalPosition = VectorMath.SmoothDamp(ZDepthTransform.LocalPosition, ZDepthTarget.LocalPosition, ref ZDepthVelocity, ZDepthSmoothDamp * dt, dt);

        ApplyRemovals();
    }

    protected override void Update()
    {
        for (int i = 0; i < Effectors.Count; i++) Effectors[i].OnStateUpdate();
        ApplyRemovals();
    }

    void ApplyRemovals()
    {
        if (RemovedEffectors.Count == 0) return;
        // Each request takes out one listing, the first; an effector added twice needs two
        // removals, and one not listed is ignored.
        foreach (var removed in RemovedEffectors) Effectors.Remove(removed);
        RemovedEffectors.Clear();
    }
}
