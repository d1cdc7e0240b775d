namespace Morvenfold.Engine;

/// <summary>
/// Steps every waiting routine once a frame, after Update, when what it waits for has come. A finished run's record
/// (its stack with it) is kept and carries a later routine, so starting routines makes only the handle returned, and
/// starting a <see cref="RepeatingRoutine"/> makes nothing at all.
/// </summary>
internal sealed class RoutineScheduler
{
    readonly List<RoutineRun> running = new();
    readonly Stack<RoutineRun> spare = new();
    int stopped;

    public int Count => running.Count - stopped;

    public Coroutine Start(MonoBehaviour owner, IEnumerator routine)
    {
        Coroutine handle;
        RoutineRun c;
        if (routine is RepeatingRoutine kept)
        {
            c = kept.run;
            Vacate(c);
            kept.Reset();
            c.Begin(owner, routine);
            kept.handle.Follow(c);
            handle = kept.handle;
        }
        else
        {
            c = spare.Count > 0 ? spare.Pop() : new RoutineRun(kept: false);
            c.Begin(owner, routine);
            handle = new Coroutine(c);
        }
        c.index = running.Count;
        running.Add(c);
        Step(c);
        return handle;
    }

    /// <summary>
    /// Takes a kept routine's record out of the list before it starts again: a run under way ends, and a slot not yet
    /// swept gets a run that is always over, so the old run is never stepped again and the record stands in one slot.
    /// </summary>
    void Vacate(RoutineRun c)
    {
        if (c.index < 0) return;
        Finish(c);
        running[c.index] = RoutineRun.Vacated;
        c.index = -1;
    }

    public void Run()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = running[i];
            if (c.isDone) continue;
            // A routine started from OnDisable or OnDestroy of a dying behaviour ends with it.
            if (c.owner.IsDestroyed)
            {
                Finish(c);
                continue;
            }
            var serial = c.serial;
            // A wait condition that starts its own kept routine over leaves the new run to wait from its start.
            if (!IsReady(c) || c.serial != serial) continue;
            Step(c);
        }
        if (stopped > 0) Sweep();
    }

    /// <summary>Drops the finished runs from the list, in order, keeping their records for the routines started next.</summary>
    void Sweep()
    {
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var c = running[read];
            if (!c.isDone)
            {
                c.index = write;
                running[write++] = c;
                continue;
            }
            if (ReferenceEquals(c, RoutineRun.Vacated)) continue;
            c.Release();
            if (!c.kept) spare.Push(c);
        }
        running.RemoveRange(write, running.Count - write);
        stopped = 0;
    }

    /// <summary>Whether the routine's wait is over; a wait condition that throws ends the routine like a throwing step.</summary>
    bool IsReady(RoutineRun c)
    {
        if (Runtime.RethrowErrors) return Ready(c);
        try
        {
            return Ready(c);
        }
        catch (Exception e)
        {
            Debug.LogError($"{c.owner} routine: {e}");
            Finish(c);
            return false;
        }
    }

    static bool Ready(RoutineRun c) => c.wait switch
    {
        RoutineRun.WaitKind.NextFrame => Time.frameCount > c.parkedInFrame,
        RoutineRun.WaitKind.ScaledTime => Time.scaledTime >= c.wakeAt,
        RoutineRun.WaitKind.RealTime => Time.realTime >= c.wakeAt,
        RoutineRun.WaitKind.Until => ((WaitUntil)c.waitingOn!).condition(),
        RoutineRun.WaitKind.While => !((WaitWhile)c.waitingOn!).condition(),
        RoutineRun.WaitKind.Routine => ((Coroutine)c.waitingOn!).isDone,
        RoutineRun.WaitKind.Operation => ((AsyncOperation)c.waitingOn!).isDone,
        _ => true,
    };

    void Step(RoutineRun c)
    {
        // A step may start its own kept routine over in the same record: the new run takes its first steps in that
        // start, and what the old step yielded or threw afterwards is the old run's, so it is dropped here.
        var serial = c.serial;
        while (!c.isDone)
        {
            var top = c.stack.Peek();
            bool more;
            if (Runtime.RethrowErrors) more = top.MoveNext();
            else
            {
                try { more = top.MoveNext(); }
                catch (Exception e)
                {
                    Debug.LogError($"{c.owner} routine: {e}");
                    if (c.serial == serial) Finish(c);
                    return;
                }
            }
            if (c.isDone || c.serial != serial) return;
            if (!more)
            {
                c.stack.Pop();
                if (c.stack.Count == 0)
                {
                    Finish(c);
                    return;
                }
                continue;
            }
            if (Park(c, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits on; false when it yielded a nested routine to run at once.</summary>
    static bool Park(RoutineRun c, object? yielded)
    {
        c.waitingOn = yielded;
        switch (yielded)
        {
            case null:
                WaitForNextFrame(c);
                return true;
            case WaitForSeconds w:
                c.wait = RoutineRun.WaitKind.ScaledTime;
                c.wakeAt = Time.scaledTime + w.seconds;
                return true;
            case WaitForSecondsRealtime w:
                c.wait = RoutineRun.WaitKind.RealTime;
                c.wakeAt = Time.realTime + w.seconds;
                return true;
            case WaitUntil:
                c.wait = RoutineRun.WaitKind.Until;
                return true;
            case WaitWhile:
                c.wait = RoutineRun.WaitKind.While;
                return true;
            case Coroutine:
                c.wait = RoutineRun.WaitKind.Routine;
                return true;
            case AsyncOperation:
                c.wait = RoutineRun.WaitKind.Operation;
                return true;
            case IEnumerator nested:
                // A kept routine yielded from another runs from its top inside it, like a routine made afresh.
                if (nested is RepeatingRoutine kept) kept.Reset();
                c.stack.Push(nested);
                return false;
            default:
                WaitForNextFrame(c);
                return true;
        }
    }

    static void WaitForNextFrame(RoutineRun c)
    {
        c.wait = RoutineRun.WaitKind.NextFrame;
        c.parkedInFrame = Time.frameCount;
    }

    public void Finish(RoutineRun c)
    {
        if (c.isDone) return;
        c.isDone = true;
        stopped++;
    }

    public void Stop(MonoBehaviour owner, IEnumerator routine)
    {
        foreach (var c in running)
            if (!c.isDone && c.owner == owner && ReferenceEquals(c.root, routine)) Finish(c);
    }

    public void StopAll(MonoBehaviour owner)
    {
        foreach (var c in running)
            if (!c.isDone && ReferenceEquals(c.owner, owner)) Finish(c);
    }

    public void StopAllOf(GameObject go)
    {
        foreach (var c in running)
            if (!c.isDone && ReferenceEquals(c.owner.gameObject, go)) Finish(c);
    }

    /// <summary>Ends every run (handles read done) and lets go of every record: a finished world keeps nothing here.</summary>
    public void Clear()
    {
        foreach (var c in running)
            if (!ReferenceEquals(c, RoutineRun.Vacated)) c.Release();
        running.Clear();
        spare.Clear();
        stopped = 0;
    }
}
