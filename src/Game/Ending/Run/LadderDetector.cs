using Engine;
using Game.Core;
using Game.Ending.Run;
using Game.Gameplay;

namespace Kestrow.OldSystem;

/// <summary>On the agent: the ramp throws it up in slow motion, and the helicopter's ladder catches it and wins the level.</summary>
public sealed class LadderDetector : Behaviour
{
    public const float SlowMoDelay = 0.1f;

    public PlayerMovement? movement;
    public PlayerForwardMovement? movementForward;
    /// <summary>The camera's follower: it stops at the ladder, so the camera watches the helicopter carry the agent off.</summary>
    public FollowPlayerZ? cameraFollow;

    /// <summary>Each happens once: a second contact must not throw the agent again or end the level twice.</summary>
    public bool jumped;
    public bool caught;

    int Combo => BoostCombo.instance?.combo ?? 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other is null) return;
        if (other.CompareTag(RunTags.JumpCollider)) Jump();
        else if (other.CompareTag(RunTags.Ladder)) Catch();
    }

    void Jump()
    {
        if (jumped) return;
        jumped = true;
        int combo = Combo;
        var forward = movementForward;
        forward?.EffectSpeed?.Stop();
        Msg.QueueMsg(new Ending_Jump(combo));
        movement?.Jump();
        if (forward is not null)
        {
            if (combo == 0) forward.Boost();
            forward.hasGravity = true;
            forward.jumpForce = System.Numerics.Vector3.UnitY * ((forward.collectedSpeed - 20f) / 10f * 6.5f + 1f);
        }
        Invoke(nameof(QueueSlowMo), SlowMoDelay);
    }

    public void QueueSlowMo() => Msg.QueueMsg(new SlowMo_Event());

    void Catch()
    {
        if (caught) return;
        caught = true;
        var heli = Helicopter.instance;
        heli?.HighlightMultiplier(Combo);
        var holder = heli?.objectToMove ?? heli?.Transform;
        if (movement is not null && holder is not null) movement.CatchLadder(holder);
        movementForward?.Freeze();
        cameraFollow?.Stop();
        Msg.QueueMsg(new Game_EndGame(true, "NotDead", true, 0f));
    }
}
