using System.Collections;

namespace Leapwell.Engine;

/// <summary>
/// A running routine, owned by the behaviour that started it. Yield <c>null</c> for one frame, a
/// <see cref="YieldInstruction"/>, another <see cref="IEnumerator"/> (run nested, to its end) or a
/// <see cref="Routine"/> (wait for it to finish).
/// </summary>
public sealed class Routine
{
    /// <summary>Enumerators waiting under a nested one; made on the first nesting, as most routines never nest.</summary>
    internal Stack<IEnumerator>? Stack;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Behaviour Owner { get; internal set; }

    internal IEnumerator Body { get; }

    internal IEnumerator Current = null!;

    internal WaitKind Wait;
    internal double WaitUntilTime;
    internal int WaitFrame;
    internal Func<bool>? WaitCondition;
    internal Routine? WaitRoutine;

    /// <summary>The scheduler pass in which the routine last yielded: it does not resume in that pass.</summary>
    internal int YieldPass;

    /// <summary>True while a scheduler's list holds it (a reused routine must not be listed twice).</summary>
    internal bool Listed;

    /// <summary>The scheduler that lists it, while <see cref="Listed"/>.</summary>
    internal RoutineScheduler? Scheduler;

    /// <summary>True until the routine has run to its end or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal enum WaitKind
    {
        NextFrame,
        GameSeconds,
        RealSeconds,
        Until,
        While,
        EndOfFrame,
        FixedStep,
        Routine,
    }
}
