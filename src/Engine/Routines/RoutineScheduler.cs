/*
 * Drives routines by the clock's frame count and times. Start runs a body at once up to its first
 * wait; after that, each Resume pass asks Ready which listed routines may go on, and Advance steps
 * those until Plan records a new wait or the stack runs empty. Finish advances waiting routines
 * directly. Ended or stopped routines are only flagged IsDone, and Compact takes them off the list
 * after a pass.
 */
using System.Collections;

namespace Engine;

/// <summary>Steps routines: after Update (most waits), after each fixed step, and at the end of the frame.</summary>
internal sealed class RoutineScheduler(EngineClock clock)
{
    readonly List<Routine> routines = new();
    bool anyDone;

    public int Count => routines.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        routine.Stack.Push(body);
        // Runs before the routine is listed, so a body that ends without waiting is never added.
        Advance(routine);
        if (!routine.IsDone) routines.Add(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        // Waiters are not advanced here; the frame pass resumes them when Ready sees that the
        // awaited routine is done.
        routine.IsDone = true;
        anyDone = true;
    }

    /// <summary>Stops the owner's routine that was started with this enumerator.</summary>
    public void Stop(Behaviour owner, IEnumerator body)
    {
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.Owner == owner && !r.IsDone && ReferenceEquals(r.Body, body)) { r.IsDone = true; anyDone = true; }
        }
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < routines.Count; i++)
            if (routines[i].Owner == owner) { routines[i].IsDone = true; anyDone = true; }
    }

    /// <summary>Resumes the routines whose frame-phase wait is over.</summary>
    public void ResumeFrame() => Resume(fixedPhase: false, endOfFrame: false);

    public void ResumeFixed() => Resume(fixedPhase: true, endOfFrame: false);

    public void ResumeEndOfFrame() => Resume(fixedPhase: false, endOfFrame: true);

    void Resume(bool fixedPhase, bool endOfFrame)
    {
        int frame = clock.FrameCount;
        int count = routines.Count; // routines started during this pass wait for the next one
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone || r.Owner.doomed || !Ready(r, frame, fixedPhase, endOfFrame)) continue;
            Advance(r);
        }
        if (anyDone) Compact();
    }

    bool Ready(Routine r, int frame, bool fixedPhase, bool endOfFrame)
    {
        // These two phases ignore MinFrame, so an end-of-frame wait planned during Update can end
        // in the same frame.
        if (endOfFrame) return r.Kind == WaitKind.EndOfFrame;
        if (fixedPhase) return r.Kind == WaitKind.FixedStep;
        if (frame < r.MinFrame) return false;
        return r.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.ScaledSeconds => r.ShortWait || clock.ScaledTimeDouble >= r.Due,
            WaitKind.RealSeconds => r.ShortWait || clock.UnscaledTimeDouble >= r.Due,
            WaitKind.Until => Check(r),
            WaitKind.While => !Check(r),
            WaitKind.Routine => r.Awaited!.IsDone,
            _ => false,
        };
    }

    bool Check(Routine r)
    {
        try { return r.Condition!(); }
        catch (Exception ex)
        {
            Log.Exception(ex);
            // A throwing condition ends the routine. For While, Ready turns the false below into
            // true, but Advance then steps nothing because its loop tests IsDone first.
            r.IsDone = true;
            anyDone = true;
            return false;
        }
    }

    void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Log.Exception(ex);
                Finish(r);
                return;
            }
            if (!moved)
            {
                // A finished nested enumerator hands control back to the one that yielded it,
                // within the same call and without losing a frame.
                r.Stack.Pop();
                if (r.Stack.Count == 0) { Finish(r); return; }
                continue;
            }
            if (Plan(r, top.Current)) return;
        }
    }

    /// <summary>Ends a routine that ran to its end (or threw); routines waiting for it go on at once.</summary>
    void Finish(Routine r)
    {
        r.IsDone = true;
        anyDone = true;
        if (r.Waiters is not { } waiters) return;
        // IsDone is already set, so a waiter that yields this routine again goes straight on
        // instead of joining a list.
        r.Waiters = null;
        // Skips waiters that were stopped, wait on something else by now or have a doomed owner.
        foreach (var waiter in waiters)
            if (!waiter.IsDone && waiter.Kind == WaitKind.Routine && waiter.Awaited == r && !waiter.Owner.doomed)
                Advance(waiter);
    }

    /// <summary>Sets up the wait for a yielded value; false when the routine should go on at once.</summary>
    bool Plan(Routine r, object? yielded)
    {
        // Keeps the frame pass from resuming a wait in the frame that planned it: a null yielded
        // in frame 10 ends in frame 11 at the earliest.
        r.MinFrame = clock.FrameCount + 1;
        r.ShortWait = false;
        switch (yielded)
        {
            case null:
                r.Kind = WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                r.Kind = WaitKind.ScaledSeconds;
                r.Due = clock.ScaledTimeDouble + w.Seconds;
                // With a current delta of 0.02, a wait of 0.01 is short and ends next frame
                // whatever Due says; a wait of 0.05 planned at time 1.00 is held until 1.05.
                r.ShortWait = w.Seconds <= clock.CurrentDelta;
                return true;
            case WaitForSecondsRealtime w:
                r.Kind = WaitKind.RealSeconds;
                r.Due = clock.UnscaledTimeDouble + w.Seconds;
                r.ShortWait = w.Seconds <= clock.UnscaledDeltaTime;
                return true;
            case WaitUntil w:
                r.Kind = WaitKind.Until;
                r.Condition = w.Condition;
                return true;
            case WaitWhile w:
                r.Kind = WaitKind.While;
                r.Condition = w.Condition;
                return true;
            case WaitForEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                r.Kind = WaitKind.FixedStep;
                return true;
            case Routine other:
                if (other.IsDone) return false;
                r.Kind = WaitKind.Routine;
                r.Awaited = other;
                (other.Waiters ??= new List<Routine>()).Add(r);
                r.MinFrame = clock.FrameCount; // may resume in this frame's pass once the other ends
                return true;
            case IEnumerator nested:
                // Returning false makes Advance step the nested enumerator immediately; the outer
                // one stays below it on the stack.
                r.Stack.Push(nested);
                return false;
            default:
                // Any other yielded value, such as a number, waits one frame just as null does.
                r.Kind = WaitKind.NextFrame;
                return true;
        }
    }

    void Compact()
    {
        routines.RemoveAll(static r => r.IsDone);
        anyDone = false;
    }
}
