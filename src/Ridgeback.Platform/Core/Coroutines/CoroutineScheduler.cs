/*
 * Keeps the list of started routines and moves each one on when its wait is over. Start and Resume
 * both drive a routine through Advance, which runs it until it yields a wait, ends or throws;
 * SetWait then stores what IsDue checks on later passes. Nested enumerators are kept as a stack in
 * the Coroutine, with the innermost on top. Stopping a single routine or an owner's routines only
 * marks them finished, and Resume removes them from the list after its loop.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// Runs routines owned by behaviours. A routine runs at once to its first yield, then resumes at
/// the point of the frame its yield asks for; it ends with its object's deactivation or destruction.
/// </summary>
internal sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _running = new();
    private readonly Engine _engine;
    private bool _hasFinished;

    public CoroutineScheduler(Engine engine) => _engine = engine;

    /// <summary>
    /// Includes finished routines until the next Resume removes them.
    /// </summary>
    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        // Only an inactive or destroyed object refuses a routine; a disabled component still runs
        // routines, as it keeps running the ones it started before it was disabled.
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Coroutine couldn't be started because the game object '{owner.name}' is inactive or destroyed");
            co.IsDone = true;
            return co;
        }
        // Added before the first Advance, so a stop call made by the routine's own first stretch
        // can find it. A routine that never waits is already done when Start returns.
        _running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine? co)
    {
        if (co == null || co.IsDone) return;
        Finish(co);
    }

    public void Stop(Behaviour owner, IEnumerator? routine)
    {
        // Matches the very enumerator object given to Start. Calling the iterator method again
        // makes a different object, and a nested enumerator is not a Root, so neither matches.
        if (routine == null) return;
        foreach (Coroutine co in _running)
            if (!co.IsDone && ReferenceEquals(co.Owner, owner) && ReferenceEquals(co.Root, routine)) Finish(co);
    }

    public void StopAll(Behaviour owner)
    {
        foreach (Coroutine co in _running)
            if (!co.IsDone && ReferenceEquals(co.Owner, owner)) Finish(co);
    }

    public void StopAllOnObject(GameObject go)
    {
        foreach (Coroutine co in _running)
            if (!co.IsDone && ReferenceEquals(co.Owner.gameObject, go)) Finish(co);
    }

    public void StopAll()
    {
        foreach (Coroutine co in _running) Finish(co);
        _running.Clear();
        _hasFinished = false;
    }

    private void Finish(Coroutine co)
    {
        co.IsDone = true;
        // Dropping the frames releases the enumerators, and leaves nothing to Peek or Pop; Advance
        // must therefore test IsDone after running routine code.
        co.Frames.Clear();
        _hasFinished = true;
    }

    /// <summary>Resumes every routine whose wait of the given phase is over.</summary>
    public void Resume(Coroutine.WaitKind phase)
    {
        // The count is taken first, so routines started during this pass, which Start has already
        // run to their first wait, are not resumed again in it.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine co = _running[i];
            if (!co.IsDone && IsDue(co, phase)) Advance(co);
        }
        if (_hasFinished) RemoveFinished();
    }

    private static bool IsDue(Coroutine co, Coroutine.WaitKind phase)
    {
        switch (co.Kind)
        {
            case Coroutine.WaitKind.FixedStep:
            case Coroutine.WaitKind.EndOfFrame:
                return phase == co.Kind;
        }
        // All remaining kinds are checked only in the NextFrame phase and not before the frame
        // stored by SetWait, so even a wait of zero seconds or an already true condition does not
        // resume earlier. Time waits may end up to Time.Tolerance early. A routine waiting on
        // another that sits later in the list sees it finish one pass later: with the waiter at 0
        // and the awaited at 1, the waiter is tested first.
        if (phase != Coroutine.WaitKind.NextFrame || Time.frameCount < co.NotBeforeFrame) return false;
        return co.Kind switch
        {
            Coroutine.WaitKind.NextFrame => true,
            Coroutine.WaitKind.ScaledTime => Time.ScaledTime >= co.Until - Time.Tolerance,
            Coroutine.WaitKind.RealTime => Time.RealTime >= co.Until - Time.Tolerance,
            Coroutine.WaitKind.Routine => co.Awaited!.IsDone,
            Coroutine.WaitKind.Condition => co.Condition!() == co.ConditionWanted,
            _ => false,
        };
    }

    private void Advance(Coroutine co)
    {
        while (!co.IsDone)
        {
            IEnumerator top = co.Frames.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception ends the whole routine, including the outer enumerators below the
                // one that threw, and is reported with its owner.
                Finish(co);
                _engine.Report(e, co.Owner);
                return;
            }
            // The routine may have stopped itself inside MoveNext, which emptied Frames; going on
            // to Pop would throw.
            if (co.IsDone) return;
            if (!more)
            {
                // When a nested enumerator ends, the one that yielded it continues at once in the
                // same pass. If A yields B and B waits one frame, the next pass finishes B, pops
                // it and runs A on.
                co.Frames.Pop();
                if (co.Frames.Count == 0) { Finish(co); return; }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                co.Frames.Push(nested);
                continue;
            }
            SetWait(co, top.Current);
            return;
        }
    }

    private static void SetWait(Coroutine co, object? yielded)
    {
        // Set for every kind, though IsDue ignores it for FixedStep and EndOfFrame. Old references
        // are cleared so an ended wait does not keep another routine or a delegate alive.
        co.NotBeforeFrame = Time.NextFrame;
        co.Awaited = null;
        co.Condition = null;
        switch (yielded)
        {
            case WaitForSeconds w:
                co.Kind = Coroutine.WaitKind.ScaledTime;
                // The end is fixed when the yield happens: at scaled time 2.0, a wait of 1.5 gives
                // 3.5.
                co.Until = Time.ScaledTime + w.Seconds;
                break;
            case WaitForSecondsRealtime r:
                co.Kind = Coroutine.WaitKind.RealTime;
                co.Until = Time.RealTime + r.Seconds;
                break;
            case WaitForFixedUpdate:
                co.Kind = Coroutine.WaitKind.FixedStep;
                break;
            case WaitForEndOfFrame:
                co.Kind = Coroutine.WaitKind.EndOfFrame;
                break;
            case Coroutine other:
                co.Kind = Coroutine.WaitKind.Routine;
                co.Awaited = other;
                break;
            case WaitUntil u:
                co.Kind = Coroutine.WaitKind.Condition;
                co.Condition = u.Condition;
                co.ConditionWanted = true;
                break;
            case WaitWhile ww:
                co.Kind = Coroutine.WaitKind.Condition;
                co.Condition = ww.Condition;
                co.ConditionWanted = false;
                break;
            // Null and any value not listed above, such as a number, wait for the next frame.
            default:
                co.Kind = Coroutine.WaitKind.NextFrame;
                break;
        }
    }

    private void RemoveFinished()
    {
        _running.RemoveAll(static c => c.IsDone);
        _hasFinished = false;
    }
}
