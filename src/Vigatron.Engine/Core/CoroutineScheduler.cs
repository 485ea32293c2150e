using System.Collections;

namespace Vigatron.Engine.Core;

/// <summary>
/// Runs every coroutine of the runtime. Waits are resolved by the scheduler, not by the wait objects,
/// so a cached <see cref="WaitForSeconds"/> can be yielded again and again without allocating.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly GameRuntime _rt;
    private readonly List<Coroutine> _running = new(256);
    private bool _anyFinished;

    // Sequences of delayed calls hand out no handle, so nobody can stop, wait on or test them later: when they
    // end, their handle and routine are armed again by the next delayed call.
    private readonly Stack<Coroutine> _freeHandles = new(16);
    private readonly Stack<DelayedCall> _freeCalls = new(16);

    internal CoroutineScheduler(GameRuntime rt) { _rt = rt; }

    /// <summary>Number of sequences still running (for tests and the debug overlay).</summary>
    public int Count => _running.Count;

    public Coroutine Start(IEnumerator routine, Behaviour? owner)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine { owner = owner };
        co.stack.Push(routine);
        _running.Add(co);
        Advance(co);
        return co;
    }

    /// <summary>
    /// Runs <paramref name="action"/> after <paramref name="seconds"/> of game or real time, as a sequence of
    /// <paramref name="owner"/> that yields one wait: it resumes in the same phase and stops the same way. Unlike
    /// <see cref="Start"/> it allocates nothing once earlier calls have ended.
    /// </summary>
    internal void StartDelayedCall(Action action, float seconds, bool realTime, Behaviour owner)
    {
        ArgumentNullException.ThrowIfNull(action);
        var call = _freeCalls.Count > 0 ? _freeCalls.Pop() : new DelayedCall();
        call.Arm(action, seconds, realTime);
        var co = _freeHandles.Count > 0 ? _freeHandles.Pop() : new Coroutine();
        co.owner = owner;
        co.call = call;
        co.stack.Push(call);
        _running.Add(co);
        Advance(co);
    }

    public void Stop(Coroutine co)
    {
        if (co.finished) return;
        co.finished = true;
        _anyFinished = true;
    }

    public void StopAllOf(Behaviour owner)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            if (co.owner == owner && !co.finished) { co.finished = true; _anyFinished = true; }
        }
    }

    internal void StopAll()
    {
        for (int i = 0; i < _running.Count; i++) _running[i].finished = true;
        _running.Clear();
    }

    /// <summary>Resumes the sequences whose wait ends in this phase of the frame.</summary>
    internal void Tick(Coroutine.WaitKind phase)
    {
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var co = _running[i];
            if (co.finished) continue;
            if (co.owner != null && (co.owner.gameObject.isDestroyed || !co.owner.isLive)) { co.finished = true; _anyFinished = true; continue; }
            if (IsDue(co, phase)) Advance(co);
        }
        if (_anyFinished) Compact();
    }

    private bool IsDue(Coroutine co, Coroutine.WaitKind phase)
    {
        switch (co.waitKind)
        {
            case Coroutine.WaitKind.EndOfFrame: return phase == Coroutine.WaitKind.EndOfFrame;
            case Coroutine.WaitKind.FixedStep: return phase == Coroutine.WaitKind.FixedStep;
        }
        if (phase != Coroutine.WaitKind.NextFrame) return false;
        switch (co.waitKind)
        {
            case Coroutine.WaitKind.NextFrame: return true;
            case Coroutine.WaitKind.GameTime: return _rt.time >= co.resumeAt;
            case Coroutine.WaitKind.RealTime: return _rt.unscaledTime >= co.resumeAt;
            case Coroutine.WaitKind.Until:
                try { return co.predicate!(); }
                catch (Exception e) { Fail(co, e); return false; }
            case Coroutine.WaitKind.Coroutine: return co.waitingFor == null || co.waitingFor.finished;
            default: return true;
        }
    }

    private void Advance(Coroutine co)
    {
        while (!co.finished)
        {
            var top = co.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e) { Fail(co, e); return; }
            if (co.finished) return; // the step stopped its own sequence
            if (!moved)
            {
                co.stack.Pop();
                if (co.stack.Count == 0) { co.finished = true; _anyFinished = true; return; }
                continue;
            }
            object? y = top.Current;
            switch (y)
            {
                case null:
                    co.waitKind = Coroutine.WaitKind.NextFrame; return;
                case WaitForSeconds w:
                    co.waitKind = Coroutine.WaitKind.GameTime; co.resumeAt = _rt.time + w.seconds; return;
                case WaitForSecondsRealtime r:
                    co.waitKind = Coroutine.WaitKind.RealTime; co.resumeAt = _rt.unscaledTime + r.seconds; return;
                case WaitUntil u:
                    co.waitKind = Coroutine.WaitKind.Until; co.predicate = u.predicate; return;
                case WaitForEndOfFrame:
                    co.waitKind = Coroutine.WaitKind.EndOfFrame; return;
                case WaitForFixedUpdate:
                    co.waitKind = Coroutine.WaitKind.FixedStep; return;
                case Coroutine other:
                    co.waitKind = Coroutine.WaitKind.Coroutine; co.waitingFor = other; return;
                case IEnumerator nested:
                    co.stack.Push(nested); continue;
                default:
                    co.waitKind = Coroutine.WaitKind.NextFrame; return;
            }
        }
    }

    private void Fail(Coroutine co, Exception e)
    {
        co.finished = true;
        _anyFinished = true;
        string owner = co.owner != null ? $"{co.owner.GetType().Name} on '{co.owner.gameObject.name}'" : "a host sequence";
        Log.Error($"A timed sequence of {owner} failed and was stopped: {e.GetType().Name}: {e.Message}");
    }

    private void Compact()
    {
        _anyFinished = false;
        int write = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            if (!co.finished) _running[write++] = co;
            else if (co.call != null) Recycle(co);
        }
        _running.RemoveRange(write, _running.Count - write);
    }

    private void Recycle(Coroutine co)
    {
        var call = co.call!;
        call.Clear();
        _freeCalls.Push(call);
        co.call = null;
        co.stack.Clear();
        co.owner = null;
        co.predicate = null;
        co.waitingFor = null;
        co.finished = false;
        _freeHandles.Push(co);
    }
}
