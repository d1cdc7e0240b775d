namespace Morvenfold.Kits.Ads;

/// <summary>
/// The ads SDK's own thread: load results and show events are delivered from here, after their latency and in the
/// order they were due, never on the game's main thread, as a phone SDK delivers them. A reset drops what a finished
/// world had scheduled.
/// </summary>
internal static class AdsThread
{
    readonly record struct Item(long due, long order, int generation, Action work);

    static readonly object gate = new();
    static readonly PriorityQueue<Item, (long, long)> queue = new();
    static Thread? thread;
    static long nextOrder;
    static int generation;
    static int busy;

    /// <summary>Runs <paramref name="work"/> on the SDK thread once <paramref name="delay"/> of real time has passed.</summary>
    public static void Schedule(TimeSpan delay, Action work)
    {
        lock (gate)
        {
            var due = Environment.TickCount64 + (long)Math.Max(0, delay.TotalMilliseconds);
            var item = new Item(due, nextOrder++, generation, work);
            queue.Enqueue(item, (item.due, item.order));
            EnsureThread();
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Blocks until nothing is scheduled or running, or <paramref name="timeout"/> passes; true when idle.</summary>
    public static bool WaitIdle(TimeSpan timeout)
    {
        var end = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (gate)
        {
            while (queue.Count > 0 || busy > 0)
            {
                var left = end - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(gate, (int)Math.Min(left, 50));
            }
            return true;
        }
    }

    /// <summary>Forgets everything scheduled; work already running finishes, but nothing of the old world runs after it.</summary>
    public static void Reset()
    {
        lock (gate)
        {
            queue.Clear();
            generation++;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>True while the work being run was scheduled before the last reset.</summary>
    static bool Stale(in Item item) => item.generation != generation;

    static void EnsureThread()
    {
        if (thread is not null) return;
        thread = new Thread(Run) { IsBackground = true, Name = "ads sdk" };
        thread.Start();
    }

    static void Run()
    {
        while (true)
        {
            Item item;
            lock (gate)
            {
                while (true)
                {
                    if (queue.TryPeek(out var next, out _))
                    {
                        var wait = next.due - Environment.TickCount64;
                        if (wait <= 0) break;
                        Monitor.Wait(gate, (int)Math.Min(wait, int.MaxValue));
                    }
                    else Monitor.Wait(gate);
                }
                item = queue.Dequeue();
                if (Stale(item)) continue;
                busy++;
            }
            try
            {
                item.work();
            }
            catch (Exception e)
            {
                // An app's handler that throws must not take the SDK's thread down with it.
                Debug.LogError($"ads sdk: a callback failed: {e}");
            }
            finally
            {
                lock (gate)
                {
                    busy--;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }
}
