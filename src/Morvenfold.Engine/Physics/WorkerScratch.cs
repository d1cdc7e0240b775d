using Jitter2.Collision;
using Jitter2.LinearMath;
using JitterPool = Jitter2.Parallelization.ThreadPool;

namespace Morvenfold.Engine;

/// <summary>
/// Has every one of the solver's worker threads make its scratch space before play. Each thread makes the buffers it
/// measures a deep contact with the first time it meets one (some tens of kilobytes), which in play happens on one
/// thread or another at any moment, long after the load. One deep-contact test per thread, run while the world is
/// made, makes them all then.
/// </summary>
internal static class WorkerScratch
{
    static bool prepared;

    /// <summary>Longest a thread waits for the others; a busy machine only makes the load a little longer.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(1);

    public static void Prepare()
    {
        if (prepared) return;
        prepared = true;
        var pool = JitterPool.Instance;
        using var everyThread = new Barrier(pool.ThreadCount);
        for (var i = 0; i < pool.ThreadCount; i++) pool.AddTask(MeetDeepContact, everyThread);
        pool.Execute();
    }

    static void MeetDeepContact(Barrier everyThread)
    {
        var box = SupportPrimitives.CreateBox(JVector.One);
        NarrowPhase.MprEpa(box, box, JQuaternion.Identity, new JVector(0.5f, 0f, 0f), out _, out _, out _, out _);
        // Held until every thread has a test of its own: the pool hands each thread one queue, and none takes two.
        everyThread.SignalAndWait(Patience);
    }
}
