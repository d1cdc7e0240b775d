namespace Morvenfold.Engine;

/// <summary>Steps every waiting routine once a frame, after Update, when what it waits for has come.</summary>
internal sealed class RoutineScheduler
{
    readonly List<Coroutine> running = new();
    int stopped;

    public int Count => running.Count - stopped;

    public Coroutine Start(MonoBehaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        running.Add(c);
        Step(c);
        return c;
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
            if (!IsReady(c)) continue;
            Step(c);
        }
        if (stopped > 0)
        {
            running.RemoveAll(c => c.isDone);
            stopped = 0;
        }
    }

    /// <summary>Whether the routine's wait is over; a wait condition that throws ends the routine like a throwing step.</summary>
    bool IsReady(Coroutine c)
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

    static bool Ready(Coroutine c) => c.wait switch
    {
        Coroutine.WaitKind.NextFrame => Time.frameCount > c.parkedInFrame,
        Coroutine.WaitKind.ScaledTime => Time.scaledTime >= c.wakeAt,
        Coroutine.WaitKind.RealTime => Time.realTime >= c.wakeAt,
        Coroutine.WaitKind.Until => ((WaitUntil)c.waitingOn!).condition(),
        Coroutine.WaitKind.While => !((WaitWhile)c.waitingOn!).condition(),
        Coroutine.WaitKind.Routine => ((Coroutine)c.waitingOn!).isDone,
        Coroutine.WaitKind.Operation => ((AsyncOperation)c.waitingOn!).isDone,
        _ => true,
    };

    void Step(Coroutine c)
    {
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
                    Finish(c);
                    return;
                }
            }
            if (c.isDone) return;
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
    static bool Park(Coroutine c, object? yielded)
    {
        c.waitingOn = yielded;
        switch (yielded)
        {
            case null:
                WaitForNextFrame(c);
                return true;
            case WaitForSeconds w:
                c.wait = Coroutine.WaitKind.ScaledTime;
                c.wakeAt = Time.scaledTime + w.seconds;
                return true;
            case WaitForSecondsRealtime w:
                c.wait = Coroutine.WaitKind.RealTime;
                c.wakeAt = Time.realTime + w.seconds;
                return true;
            case WaitUntil:
                c.wait = Coroutine.WaitKind.Until;
                return true;
            case WaitWhile:
                c.wait = Coroutine.WaitKind.While;
                return true;
            case Coroutine:
                c.wait = Coroutine.WaitKind.Routine;
                return true;
            case AsyncOperation:
                c.wait = Coroutine.WaitKind.Operation;
                return true;
            case IEnumerator nested:
                c.stack.Push(nested);
                return false;
            default:
                WaitForNextFrame(c);
                return true;
        }
    }

    static void WaitForNextFrame(Coroutine c)
    {
        c.wait = Coroutine.WaitKind.NextFrame;
        c.parkedInFrame = Time.frameCount;
    }

    public void Finish(Coroutine c)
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

    public void Clear()
    {
        running.Clear();
        stopped = 0;
    }
}
