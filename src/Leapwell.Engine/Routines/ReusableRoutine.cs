using System.Collections;

namespace Leapwell.Engine;

/// <summary>
/// A routine body written once as an object and run again and again, for routines that start on
/// every jump or landing: an iterator method makes a new object per start, this does not. Write
/// <see cref="Step"/> as a small state machine (set <see cref="Current"/> to what the step
/// yields, return false at the end) and <see cref="Rewind"/> to go back to its first step.
/// Start it with <see cref="Behaviour.StartRoutine(IEnumerator)"/>: starting it again stops the run
/// in progress and begins anew, and its run keeps one <see cref="Routine"/> for all its starts, so
/// a handle kept from an earlier start follows the latest one.
/// </summary>
public abstract class ReusableRoutine : IEnumerator
{
    /// <summary>The scheduler's record of this body, made with it and used for every start.</summary>
    internal Routine Slot;

    /// <summary>True while a step runs; a body cannot restart itself from inside its own step.</summary>
    internal bool Stepping;

    protected ReusableRoutine() => Slot = new Routine(null!, this) { IsRunning = false };

    /// <summary>What the last step yielded: null for a frame, a wait, or a routine to wait for.</summary>
    public object? Current { get; protected set; }

    /// <summary>Runs one step; false when the routine is over.</summary>
    protected abstract bool Step();

    /// <summary>Back to the first step (called by the scheduler at each start).</summary>
    public abstract void Rewind();

    void IEnumerator.Reset() => Rewind();

    public bool MoveNext()
    {
        Stepping = true;
        try
        {
            return Step();
        }
        finally
        {
            Stepping = false;
        }
    }
}
