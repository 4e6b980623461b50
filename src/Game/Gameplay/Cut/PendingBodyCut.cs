using Engine;
using Sdk.Slicing;

namespace Game.Gameplay;

/// <summary>
/// One cut of the player's agent from the contact until its answer: first the bone's routine
/// waits a frame, then the body works on the cut. It stops counting as soon as neither can
/// answer any more (the routine ended with its object, or the body went away).
/// </summary>
internal sealed class PendingBodyCut(KnifeSliceableAsync knife) : IPendingCut
{
    Sliceable? body;
    bool closed;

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
