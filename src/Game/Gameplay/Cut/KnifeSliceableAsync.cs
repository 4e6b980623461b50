using System.Collections;
using Engine;
using Game.Core;
using Sdk.Slicing;

namespace Game.Gameplay;

/// <summary>
/// The contact trigger of one bone of the agent. A tackle obstacle knocks the agent down and
/// loses the level at once; a laser's blade cuts the body in two along the beam, and when the
/// cut goes through the player's agent the level is lost. While the controller's cooldown is
/// set, everything passes through. Contacts act whatever the state of the level: the level
/// lifecycle answers only the first end request. A tackle acts once per agent.
/// </summary>
public sealed class KnifeSliceableAsync : Behaviour
{
    public const float TackleEndDelay = 3f;
    public const float CutEndDelay = 1f;

    public PlayerMovement? movement;

    /// <summary>The body this bone belongs to: the first sliceable on the bone or above it.</summary>
    public Sliceable? sliceable;

    protected override void Awake() => sliceable ??= GetComponentInParent<Sliceable>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other is null) return;
        if (PlayerController.instance is { cooldown: true }) return;
        if (IsTackle(other))
        {
            Tackle();
            return;
        }
        var blade = other.GetComponent<Blade>();
        if (blade is not null) StartCoroutine(CutAlong(blade));
    }

    /// <summary>
    /// An obstacle's moving parts are children of its root, which carries the marker and the
    /// body they move with; a static part carries the marker itself.
    /// </summary>
    static bool IsTackle(Collider other) =>
        other.GetComponent<TackleObject>() is not null
        || other.AttachedRigidbody?.GetComponent<TackleObject>() is not null;

    void Tackle()
    {
        // The obstacle's other bones report the same knock-down: one loss, one fall, one pattern.
        if (movement is { tackled: true }) return;
        movement?.Tackle();
        Msg.QueueMsg(new Game_EndGame(false, CurrentLaserName(), false, TackleEndDelay));
        movement?.RemoveOutline();
        VibrationManager.instance?.LoseVibration();
    }

    IEnumerator CutAlong(Blade blade)
    {
        // Counted from the contact on: a final laser passing in the same step must not win
        // before the cut has even been asked for.
        var cut = movement is { isUser: true } ? new PendingBodyCut(this, LaserOf(blade), LaserNameOf(blade)) : null;
        if (cut is not null) BodyCut.Begin(cut);

        yield return null;
        sliceable ??= GetComponentInParent<Sliceable>();
        if (sliceable is null || !blade.IsAlive())
        {
            Give(cut);
            yield break;
        }
        if (!CutPlane.TryMake(Transform.Position, blade.Origin, blade.Direction, blade.MotionDirection, TravelOf(blade), out var plane))
        {
            Log.Warning($"KnifeSliceableAsync '{Name}': the blade '{blade.Name}' lies along its own travel, no plane to cut along");
            Give(cut);
            yield break;
        }
        var body = sliceable;
        cut?.Accepted(body);
        if (!body.Cut(plane, blade.SliceId, result => OnCut(body, result, cut))) Give(cut);
    }

    static void Give(PendingBodyCut? cut)
    {
        if (cut is not null) BodyCut.End(cut, false);
    }

    /// <summary>The laser's own direction of travel: its root flies along its forward.</summary>
    static System.Numerics.Vector3 TravelOf(Blade blade) =>
        (blade.GetComponentInParent<LaserMovement>()?.Transform ?? blade.Transform.Root).Forward;

    void OnCut(Sliceable body, SliceResult result, PendingBodyCut? cut)
    {
        bool sliced = result is { Sliced: true };
        // The slicer let go of the accessories when it took the cut; they go back now, onto
        // the larger piece or onto the intact body.
        var detachables = body.Detachables.OfType<Detachable>().ToList();
        if (sliced) CutPieces.Reattach(detachables, CutPieces.Receiving(result!.Negative, result.Positive)?.Transform);
        else CutPieces.Reattach(detachables, Transform.Root);
        if (cut is not null) BodyCut.End(cut, sliced);
        if (!sliced) return;

        result!.Negative?.Transform.SetParent(null, true);
        result.Positive?.Transform.SetParent(null, true);
        if (movement is { isUser: true })
            Msg.QueueMsg(new Game_EndGame(false, cut?.LaserName ?? CurrentLaserName(), true, CutEndDelay));
        movement?.RemoveOutline();
        VibrationManager.instance?.LoseVibration();
    }

    /// <summary>The laser a blade belongs to: the root that flies it, else the one on its way.</summary>
    static GameObject? LaserOf(Blade blade)
    {
        var own = blade.GetComponentInParent<LaserMovement>();
        if (own is not null) return own.GameObject;
        var current = LaserManager.instance?.laserHolder?.CurrentLaser;
        return current.IsAlive() ? current!.GameObject : null;
    }

    static string LaserNameOf(Blade blade) => LaserOf(blade)?.Name ?? "";

    /// <summary>The name of the laser now on its way (with a moving laser's phase), or empty when there is none.</summary>
    public static string CurrentLaserName()
    {
        var laser = LaserManager.instance?.laserHolder?.CurrentLaser;
        return laser.IsAlive() ? laser!.GameObject.Name : "";
    }
}
