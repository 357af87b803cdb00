/*
 * Keeps a scene's routines in one list and steps each enumerator until it yields something to wait
 * for. Start runs the first step at once; RunFrameWaits, RunEndOfFrame and RunAfterFixedStep then
 * make passes that resume the routines whose wait is over. Advance turns each yielded value into a
 * wait kind with its data, and keeps outer enumerators on the routine's stack while a nested one
 * runs. Stopping only marks a routine through Finish, and Compact drops marked ones at the end of
 * a pass, so indices hold while routines start and stop one another.
 */
using System.Collections;
using Leapwell.Engine.Logging;

namespace Leapwell.Engine;

/// <summary>
/// Runs the scene's routines. Waits for frames, seconds and conditions resume after the per-frame
/// hooks; end-of-frame waits resume after drawing; fixed-step waits after each physics step.
/// A wait that began in this frame never resumes in the same frame.
/// </summary>
public sealed class RoutineScheduler
{
    // Routines resume on strictly later time; this keeps 1/60-s steps from missing a deadline by a rounding error.
    private const double TimeEpsilon = 1e-6;

    private readonly List<Routine> _routines = new();
    private readonly Scene _scene;
    private bool _compactPending;
    /// <summary>
    /// Number of the current or last pass of any kind, stamped on a routine when it yields.
    /// </summary>
    private int _pass;

    internal RoutineScheduler(Scene scene) => _scene = scene;

    /// <summary>
    /// Includes finished routines that the next Compact has yet to remove.
    /// </summary>
    public int Count => _routines.Count;

    /// <summary>
    /// Returns null when the owner cannot run routines. The first step runs before this returns, so
    /// the routine handed back may already be over.
    /// </summary>
    internal Routine? Start(Behaviour owner, IEnumerator body)
    {
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"Routine could not start on {owner}: its object is inactive.");
            return null;
        }

        if (body is ReusableRoutine reusable)
        {
            return StartReusable(owner, reusable);
        }

        var r = new Routine(owner, body);
        r.Current = body;
        r.YieldPass = _pass;
        r.Listed = true;
        r.Scheduler = this;
        // Listed before its first step, so that a stop by owner or body made inside that step
        // finds it.
        _routines.Add(r);
        Advance(r);
        return r;
    }

    /// <summary>Starts a reusable body over, on the routine record it kept from its last start.</summary>
    private Routine? StartReusable(Behaviour owner, ReusableRoutine body)
    {
        if (body.Stepping)
        {
            Log.Error($"A routine of {owner} tried to start itself again from inside its own step; it goes on as it was.");
            return body.Slot;
        }

        Routine r = body.Slot;
        if (r.Listed && r.Scheduler != this)
        {
            // Still listed by an older scene's scheduler: that record stays with it.
            r = new Routine(owner, body);
            body.Slot = r;
        }

        // Both flags matter: a record made just above reads as running although it was never
        // listed. Finishing the earlier run clears its nested enumerators and wait data before the
        // record is used again.
        if (r.IsRunning && r.Listed)
        {
            Finish(r);
        }

        r.Owner = owner;
        body.Rewind();
        r.Current = body;
        r.Wait = Routine.WaitKind.NextFrame;
        r.YieldPass = _pass;
        r.IsRunning = true;
        // A finished record stays in the list until Compact. Adding it again would give it two
        // turns in each pass, so it keeps its old place.
        if (!r.Listed)
        {
            r.Listed = true;
            r.Scheduler = this;
            _routines.Add(r);
        }

        Advance(r);
        return r;
    }

    internal void Stop(Routine? r)
    {
        if (r is null || !r.IsRunning)
        {
            return;
        }

        Finish(r);
    }

    /// <summary>
    /// Matches the enumerator given to Start, not one nested under it. Finish leaves the list's
    /// length alone, so the loop can go on to further matches.
    /// </summary>
    internal void Stop(Behaviour owner, IEnumerator? body)
    {
        if (body is null)
        {
            return;
        }

        for (int i = 0; i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (r.IsRunning && ReferenceEquals(r.Owner, owner) && ReferenceEquals(r.Body, body))
            {
                Finish(r);
            }
        }
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (r.IsRunning && ReferenceEquals(r.Owner, owner))
            {
                Finish(r);
            }
        }
    }

    /// <summary>Ends the routines of every behaviour on an object (it was deactivated or destroyed).</summary>
    internal void StopAllOn(GameObject go)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (r.IsRunning && ReferenceEquals(r.Owner.GameObject, go))
            {
                Finish(r);
            }
        }
    }

    /// <summary>
    /// Sweeps out routines whose owner was destroyed or whose object is inactive, without waiting
    /// for their next step.
    /// </summary>
    internal void StopAllOnInactive()
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (r.IsRunning && (r.Owner.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy))
            {
                Finish(r);
            }
        }
    }

    /// <summary>Step 5 of the frame: resume frame, time and condition waits.</summary>
    internal void RunFrameWaits()
    {
        _pass++;
        // Routines started during this pass land beyond this count; Start has already run their
        // first step.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            // A routine that yielded in frame 10 is passed over while the frame count is 10 and
            // first checked in frame 11.
            if (!r.IsRunning || r.WaitFrame >= Time.FrameCount)
            {
                continue;
            }

            bool ready;
            try
            {
                ready = IsReady(r);
            }
            catch (Exception e)
            {
                // A broken condition ends its own routine; the frame and the other routines go on.
                Log.Error($"Wait condition of a routine of {r.Owner} failed: {e}");
                Finish(r);
                continue;
            }

            if (ready)
            {
                Advance(r);
            }
        }

        Compact();
    }

    /// <summary>
    /// Tells whether a frame, time, condition or routine wait is over. With a deadline of 1.5, a
    /// time of 1.4999995 is enough, as the tolerance lifts it to 1.5000005. End-of-frame and
    /// fixed-step waits give false here because RunKind resumes them.
    /// </summary>
    private static bool IsReady(Routine r) => r.Wait switch
    {
        Routine.WaitKind.NextFrame => true,
        Routine.WaitKind.GameSeconds => Time.ElapsedTime + TimeEpsilon >= r.WaitUntilTime,
        Routine.WaitKind.RealSeconds => Time.UnscaledElapsedTime + TimeEpsilon >= r.WaitUntilTime,
        Routine.WaitKind.Until => r.WaitCondition!(),
        Routine.WaitKind.While => !r.WaitCondition!(),
        Routine.WaitKind.Routine => !r.WaitRoutine!.IsRunning,
        _ => false,
    };

    internal void RunEndOfFrame() => RunKind(Routine.WaitKind.EndOfFrame);

    internal void RunAfterFixedStep() => RunKind(Routine.WaitKind.FixedStep);

    private void RunKind(Routine.WaitKind kind)
    {
        int pass = ++_pass;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            // The pass number stops a routine restarted earlier in this loop from resuming on the
            // wait it has just begun. The frame count would not do, since a fixed-step wait may
            // resume in a later pass of the same frame.
            if (r.IsRunning && r.Wait == kind && r.YieldPass != pass)
            {
                Advance(r);
            }
        }

        Compact();
    }

    /// <summary>
    /// Steps the routine until it has to wait, ends or is stopped. The owner is checked before each
    /// step, since an earlier step may have destroyed or deactivated it.
    /// </summary>
    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            if (r.Owner.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy)
            {
                Finish(r);
                return;
            }

            bool moved;
            try
            {
                moved = r.Current.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine of {r.Owner} failed: {e}");
                // A failure in a nested enumerator ends the whole routine; the outer ones do not
                // get to handle it.
                Finish(r);
                return;
            }

            // The step may have stopped its own routine, and what it yielded must then not be
            // recorded as a wait.
            if (!r.IsRunning)
            {
                return;
            }

            if (!moved)
            {
                if (r.Stack is null || r.Stack.Count == 0)
                {
                    Finish(r);
                    return;
                }

                // The nested enumerator is done, so the one that yielded it continues at once,
                // without losing a frame.
                r.Current = r.Stack.Pop();
                continue;
            }

            object? y = r.Current.Current;
            r.WaitFrame = Time.FrameCount;
            r.YieldPass = _pass;
            switch (y)
            {
                case null:
                    r.Wait = Routine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    r.Wait = Routine.WaitKind.GameSeconds;
                    // The deadline counts from the moment of the yield: 0.5 seconds yielded at
                    // time 2.0 ends at 2.5.
                    r.WaitUntilTime = Time.ElapsedTime + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.Wait = Routine.WaitKind.RealSeconds;
                    r.WaitUntilTime = Time.UnscaledElapsedTime + w.Seconds;
                    return;
                case WaitUntil w:
                    r.Wait = Routine.WaitKind.Until;
                    r.WaitCondition = w.Condition;
                    return;
                case WaitWhile w:
                    r.Wait = Routine.WaitKind.While;
                    r.WaitCondition = w.Condition;
                    return;
                case WaitForEndOfFrame:
                    r.Wait = Routine.WaitKind.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    r.Wait = Routine.WaitKind.FixedStep;
                    return;
                case Routine other:
                    r.Wait = Routine.WaitKind.Routine;
                    r.WaitRoutine = other;
                    // Waiting for a routine that is already over costs no frame.
                    if (!other.IsRunning)
                    {
                        continue;
                    }

                    return;
                // The outer enumerator is set aside and the nested one takes its first step in
                // this same call. If A yields B, the stack holds A until B ends.
                case IEnumerator nested:
                    (r.Stack ??= new Stack<IEnumerator>(2)).Push(r.Current);
                    r.Current = nested;
                    continue;
                // Any other yielded object waits one frame, just as null does.
                default:
                    r.Wait = Routine.WaitKind.NextFrame;
                    return;
            }
        }
    }

    /// <summary>
    /// Marks the routine as over and lets go of its nested enumerators and wait data. It does not
    /// touch the list, so it can be called in the middle of a pass.
    /// </summary>
    private void Finish(Routine r)
    {
        r.IsRunning = false;
        r.Stack?.Clear();
        r.WaitCondition = null;
        r.WaitRoutine = null;
        _compactPending = true;
    }

    /// <summary>
    /// Moves running routines forward in place, keeping their order: with B finished, A, B, C
    /// becomes A, C. Run it only after a pass's loop, because it shifts indices.
    /// </summary>
    private void Compact()
    {
        if (!_compactPending)
        {
            return;
        }

        _compactPending = false;
        int write = 0;
        for (int read = 0; read < _routines.Count; read++)
        {
            Routine r = _routines[read];
            if (r.IsRunning)
            {
                _routines[write++] = r;
            }
            else
            {
                // Lets StartReusable add this record again, here or in another scheduler.
                r.Listed = false;
                r.Scheduler = null;
            }
        }

        _routines.RemoveRange(write, _routines.Count - write);
    }
}
