using System.Collections;
using Engine;

namespace Game.Gameplay;

/// <summary>
/// Whether a cut of the player's agent is still undecided. A beam that touches the agent
/// starts a cut that the slicer answers frames later; the final laser can reach the "Void"
/// behind the agent in between, and its win must not overtake a loss that is on its way.
/// </summary>
public static class BodyCut
{
    static readonly List<IPendingCut> pending = new();
    static int playerCuts;

    static BodyCut() => ProcessState.Register(() =>
    {
        pending.Clear();
        playerCuts = 0;
    });

    /// <summary>True while a cut of the player's agent has begun and has not been answered.</summary>
    public static bool IsPendingForPlayer
    {
        get
        {
            pending.RemoveAll(p => !p.IsOpen);
            return pending.Count > 0;
        }
    }

    /// <summary>How many cuts have gone through the player's agent in this process.</summary>
    public static int PlayerCuts => playerCuts;

    /// <summary>True while a cut of the player's agent by <paramref name="laser"/>'s beam is still undecided.</summary>
    public static bool IsPendingFor(GameObject laser)
    {
        pending.RemoveAll(p => !p.IsOpen);
        return pending.Exists(p => ReferenceEquals(p.Laser, laser));
    }

    public static void Begin(IPendingCut cut)
    {
        if (cut is not null && !pending.Contains(cut)) pending.Add(cut);
    }

    /// <summary>The cut has been answered (or given up); <paramref name="cutThePlayer"/> when it went through the player's agent.</summary>
    public static void End(IPendingCut cut, bool cutThePlayer)
    {
        pending.Remove(cut);
        if (cutThePlayer) playerCuts++;
    }

    /// <summary>
    /// Runs <paramref name="decided"/> now when no cut of the player's agent is pending;
    /// otherwise, in a routine of <paramref name="owner"/>, once none is, and only if none of
    /// them went through the agent meanwhile (the loss then stands). A cut that was refused or
    /// missed lets it run.
    /// </summary>
    public static void AfterPendingCut(Behaviour owner, Action decided)
    {
        if (decided is null) return;
        if (!IsPendingForPlayer)
        {
            decided();
            return;
        }
        if (!owner.IsAlive())
        {
            Log.Warning("BodyCut: nobody to wait for the pending cut");
            return;
        }
        owner.StartCoroutine(WaitForCuts(decided, playerCuts));
    }

    /// <summary>
    /// As <see cref="AfterPendingCut"/>, for the cuts made by <paramref name="laser"/>'s beam
    /// only; <paramref name="always"/> runs once they are decided, whatever the outcome.
    /// </summary>
    public static void AfterPendingCutBy(GameObject laser, Behaviour owner, Action decided, Action? always = null)
    {
        if (!IsPendingFor(laser))
        {
            decided();
            always?.Invoke();
            return;
        }
        owner.StartCoroutine(WaitForCutsBy(laser, decided, always, playerCuts));
    }

    static IEnumerator WaitForCuts(Action decided, int cutsBefore)
    {
        while (IsPendingForPlayer) yield return null;
        if (playerCuts == cutsBefore) decided();
    }

    static IEnumerator WaitForCutsBy(GameObject laser, Action decided, Action? always, int cutsBefore)
    {
        while (IsPendingFor(laser)) yield return null;
        if (playerCuts == cutsBefore) decided();
        always?.Invoke();
    }
}
