using Engine;
using Sdk.Slicing;

namespace Game.Gameplay;

/// <summary>
/// One cut of the player's agent from the contact until its answer: first the bone's routine
/// waits a frame, then the body works on the cut. It stops counting as soon as neither can
/// answer any more (the routine ended with its object, or the body went away). It keeps the
/// laser that touched the agent, and that laser's name as it was then: by the time a slow
/// answer comes, the laser on its way may be another one.
/// </summary>
internal sealed class PendingBodyCut(KnifeSliceableAsync knife, GameObject? laser, string laserName) : IPendingCut
{
    Sliceable? body;
    bool closed;

    public GameObject? Laser => laser;

    /// <summary>The end text of the loss if this cut goes through.</summary>
    public string LaserName => laserName;

    public void Accepted(Sliceable cutBody) => body = cutBody;

    public bool IsOpen
    {
        get
        {
            if (closed) return false;
            bool open = body is null
                ? knife.IsAlive() && knife.GameObject.ActiveInHierarchy
                : body.IsAlive() && body.IsCutting;
            if (!open) closed = true;
            return open;
        }
    }
}
