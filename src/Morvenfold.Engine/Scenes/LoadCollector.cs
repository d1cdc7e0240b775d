namespace Morvenfold.Engine;

/// <summary>
/// Collects the young generations of the heap while a scene loads, a little at a time, so no frame of the loading
/// bar waits on one long collection. Nearly all a scene build makes stays for as long as the scene does, and the
/// collector pays for what it keeps: left to its own budget (tens of megabytes on a large cache) it would copy the
/// whole of a build's survivors in one pause of 20-35 ms. Collected after each stage that made more than
/// <see cref="Young"/>, each pause copies about one stage's worth, a few milliseconds; after the last stage always,
/// so the frame that wakes the scene starts with the young generations empty. A scene loaded at once is followed by
/// two collections in the same frame, which is long already, so what it built (the menu, say) is old before the next
/// load starts and not copied again by its first collections.
/// </summary>
internal static class LoadCollector
{
    /// <summary>About one of the gameplay scene's larger stages: a pause for this much kept, twice over, stays well under a frame.</summary>
    internal const long Young = 2 * 1024 * 1024;

    static int collections = -1;
    static long allocatedThen;

    /// <summary>After a build stage: collects when the stages since the last collection made more than <see cref="Young"/>, or when it was the last.</summary>
    public static void AfterStage(bool last)
    {
        var allocated = GC.GetTotalAllocatedBytes();
        // A collection of the runtime's own since then started the count afresh, at least by this stage.
        if (GC.CollectionCount(0) != collections) Seen(allocated);
        if (last || allocated - allocatedThen > Young) Collect();
    }

    /// <summary>
    /// After a scene built and woken at once: twice, as one collection only moves the young survivors up to gen 1,
    /// where the next would copy them again; the second puts them with the old objects.
    /// </summary>
    public static void AfterLoad()
    {
        Collect();
        Collect();
    }

    static void Collect()
    {
        // Gen 1 and not the whole heap: what older scenes left is the background collector's, in its own time.
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        Seen(GC.GetTotalAllocatedBytes());
    }

    static void Seen(long allocated)
    {
        collections = GC.CollectionCount(0);
        allocatedThen = allocated;
    }
}
