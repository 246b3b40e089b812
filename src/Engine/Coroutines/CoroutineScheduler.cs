/*
 * Keeps the list of live routines and moves each one forward when its wait is over. Start runs a
 * body at once up to its first yield; after that the three Resume methods each make a pass over a
 * copy of the list, testing which routines are due. Advance runs a due routine to its next yield,
 * and SetWait records what that yield asks for, which the next passes test. Finish marks a routine
 * and drops it from the list. An exception in a body or condition is logged and ends that routine,
 * while the others carry on.
 */
using System.Collections;
using Tindral.Engine.Core;

namespace Tindral.Engine.Coroutines;

/// <summary>Runs routines: resumes each at the point of the frame its wait asks for.</summary>
public sealed class CoroutineScheduler
{
    private readonly Runtime runtime;
    private readonly List<Coroutine> running = new();
    /// <summary>
    /// Empty between passes, and owned by the outermost pass while passing is true.
    /// </summary>
    private readonly List<Coroutine> passBuffer = new();
    private readonly Func<Coroutine, bool> dueInFrame;
    private bool passing;

    internal CoroutineScheduler(Runtime runtime)
    {
        this.runtime = runtime;
        // Made once, so the pass run for each frame does not create a new delegate.
        dueInFrame = ShouldResumeInFrame;
    }

    public int RunningCount => running.Count;

    internal Coroutine? Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            runtime.Log.Warning($"Routine not started: '{owner.Name}' is inactive.");
            return null;
        }

        var routine = new Coroutine(owner, body);
        // Added before the first run, because that run may finish the routine and Finish must find
        // it in the list to remove it. The caller can therefore receive a routine that is already
        // finished.
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Coroutine? routine)
    {
        if (routine is null || routine.IsFinished)
        {
            return;
        }

        Finish(routine);
    }

    internal void StopAll(Behaviour owner)
    {
        // Finishing only removes from the list, so walking it backwards needs no copy: every object
        // switched off calls this for each of its behaviours, routines or not.
        for (var i = running.Count - 1; i >= 0; i--)
        {
            var r = running[i];
            if (r.Owner == owner)
            {
                // The flag matters as well as the removal: a pass under way still holds the
                // routine in its copy and skips it by this flag.
                r.IsFinished = true;
                running.RemoveAt(i);
            }
        }
    }

    internal void ResumeFrame() => ResumeWhere(dueInFrame);

    internal void ResumeEndOfFrame() => ResumeWhere(static r => r.Kind == WaitKind.EndOfFrame);

    internal void ResumeFixedUpdate() => ResumeWhere(static r => r.Kind == WaitKind.FixedUpdate);

    private bool ShouldResumeInFrame(Coroutine r)
    {
        // The frame test keeps a wait from ending in the frame that began it: a zero-second wait
        // set in frame 10 resumes in frame 11 at the earliest. The 1e-9 absorbs rounding in the
        // summed times. A wait on another routine has no frame test, so it can end in the same
        // pass if the awaited one finished earlier in it. End-of-frame and fixed-update waits fall
        // to false here, as their own passes handle them.
        var time = runtime.Time;
        return r.Kind switch
        {
            WaitKind.NextFrame => time.FrameCount >= r.ResumeFrame,
            WaitKind.ScaledSeconds => time.FrameCount >= r.ResumeFrame && time.GameTime >= r.ResumeTime - 1e-9,
            WaitKind.RealSeconds => time.FrameCount >= r.ResumeFrame && time.UnscaledTime >= r.ResumeTime - 1e-9,
            WaitKind.Until => time.FrameCount >= r.ResumeFrame && r.Condition!(),
            WaitKind.Routine => r.Awaited!.IsFinished,
            _ => false,
        };
    }

    private void ResumeWhere(Func<Coroutine, bool> due)
    {
        // A routine resumed here may start others; those wait for the next pass. The pass works on a copy,
        // kept from frame to frame; a pass started from inside a routine gets a copy of its own.
        if (passing)
        {
            ResumeEach(running.ToArray(), due);
            return;
        }

        passing = true;
        passBuffer.AddRange(running);
        try
        {
            ResumeEach(passBuffer, due);
        }
        finally
        {
            // Reset even on an exception; otherwise later passes would all count as nested and
            // copy the list each time.
            passBuffer.Clear();
            passing = false;
        }
    }

    private void ResumeEach(IReadOnlyList<Coroutine> pass, Func<Coroutine, bool> due)
    {
        for (var i = 0; i < pass.Count; i++)
        {
            var r = pass[i];
            // A routine earlier in this pass may have stopped this one after the copy was made.
            if (r.IsFinished)
            {
                continue;
            }

            bool ready;
            try
            {
                // Can run game code, since an Until wait calls its condition here.
                ready = due(r);
            }
            catch (Exception ex)
            {
                runtime.Log.Error($"Routine condition on '{r.Owner.Name}' failed: {ex}");
                Finish(r);
                continue;
            }

            if (ready)
            {
                Advance(r);
            }
        }
    }

    /// <summary>Runs the routine's body to its next yield and records what it waits for.</summary>
    private void Advance(Coroutine routine)
    {
        // Goes round again without waiting when an inner body starts or ends, so neither step
        // costs a frame.
        while (!routine.IsFinished)
        {
            // Checked on every turn, as the code just run may have destroyed or switched off the
            // owner.
            if (routine.Owner.IsDestroyed || !routine.Owner.GameObject.ActiveInHierarchy)
            {
                Finish(routine);
                return;
            }

            var top = routine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                runtime.Log.Error($"Routine on '{routine.Owner.Name}' ({routine.Owner.GetType().Name}) failed: {ex}");
                Finish(routine);
                return;
            }

            if (!moved)
            {
                routine.Stack.Pop();
                if (routine.Stack.Count == 0)
                {
                    Finish(routine);
                    return;
                }

                continue;
            }

            // The inner body runs on this routine's stack, so the outer one goes on after it ends,
            // and an exception inside it ends the whole stack.
            if (top.Current is IEnumerator nested)
            {
                routine.Stack.Push(nested);
                continue;
            }

            SetWait(routine, top.Current);
            return;
        }
    }

    private void SetWait(Coroutine routine, object? instruction)
    {
        var time = runtime.Time;
        routine.ResumeFrame = time.FrameCount + 1;
        // Clears what the previous wait held, so it is not kept alive.
        routine.Condition = null;
        routine.Awaited = null;
        switch (instruction)
        {
            case WaitForSeconds w:
                routine.Kind = WaitKind.ScaledSeconds;
                // Fixed at the yield: at game time 5.0 a wait of 0.5 is due from 5.5, which takes
                // one unscaled second at time scale 0.5.
                routine.ResumeTime = time.GameTime + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                routine.Kind = WaitKind.RealSeconds;
                routine.ResumeTime = time.UnscaledTime + w.Seconds;
                break;
            case WaitUntil w:
                routine.Kind = WaitKind.Until;
                routine.Condition = w.Condition;
                break;
            case WaitWhile w:
                routine.Kind = WaitKind.Until;
                // Shares the Until path by turning the condition round.
                routine.Condition = () => !w.Condition();
                break;
            case WaitForEndOfFrame:
                routine.Kind = WaitKind.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                routine.Kind = WaitKind.FixedUpdate;
                break;
            case Coroutine other:
                routine.Kind = WaitKind.Routine;
                routine.Awaited = other;
                break;
            // Null and any value not listed above wait one frame.
            default:
                routine.Kind = WaitKind.NextFrame;
                break;
        }
    }

    private void Finish(Coroutine routine)
    {
        // Set for those still holding the routine: passes skip it, and routines waiting on it
        // become due. Repeating the call does no harm.
        routine.IsFinished = true;
        running.Remove(routine);
    }
}
