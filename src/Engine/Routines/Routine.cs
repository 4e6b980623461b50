/*
 * Keeps one coroutine's state: its stack of nested enumerators and the wait that RoutineScheduler
 * plans at a yield and tests before stepping it again.
 */
using System.Collections;

namespace Engine;

/// <summary>A running routine; yield it from another routine to wait for its end.</summary>
public sealed class Routine
{
    internal readonly Behaviour Owner;
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Kind;
    internal int MinFrame;
    internal double Due;
    internal bool ShortWait;
    internal Func<bool>? Condition;
    internal Routine? Awaited;
    internal List<Routine>? Waiters;

    /// <summary>
    /// Keeps the starting enumerator for Stop's reference match, since Stack is popped empty as the
    /// routine runs.
    /// </summary>
    internal readonly IEnumerator Body;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public bool IsDone { get; internal set; }
}

internal enum WaitKind { NextFrame, ScaledSeconds, RealSeconds, Until, While, Routine, EndOfFrame, FixedStep }
