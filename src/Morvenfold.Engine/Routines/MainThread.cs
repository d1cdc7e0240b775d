using System.Collections.Concurrent;

namespace Morvenfold.Engine;

/// <summary>
/// The way back to the game from other threads: an SDK's or a download's callback posts its work here, and the
/// runtime runs it at the start of the next frame, on the main thread, before anything else of that frame.
/// </summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> queue = new();

    /// <summary>Queues <paramref name="work"/> for the start of the next frame; safe from any thread.</summary>
    public static void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        queue.Enqueue(work);
    }

    /// <summary>Work posted and not run yet.</summary>
    public static int pendingCount => queue.Count;

    /// <summary>
    /// Runs the work posted so far, each item guarded like any callback. Work posted while this runs waits for the
    /// next frame, so a callback that posts again cannot hold the frame up.
    /// </summary>
    internal static void Drain()
    {
        for (var n = queue.Count; n > 0 && queue.TryDequeue(out var work); n--) Runtime.Guard(null, work);
    }

    /// <summary>Drops posted work: what a finished world had asked for must not run in the next.</summary>
    internal static void Clear() => queue.Clear();
}
