namespace Morvenfold.Engine;

/// <summary>
/// Contact pairs recorded by the contact filter while the solver runs on several threads. Every thread claims the
/// next slot of one shared array with an atomic add, so recording takes no lock; the main thread reads the slots
/// once the step is over. A step that finds more pairs than there are slots keeps the rest aside, and the array
/// grows between steps to twice that step's count, so it grows only when play reaches a new high and never while
/// the solver runs. Lists kept per thread would each have to hold every pair, since any thread may be handed most
/// of a step's work.
/// </summary>
internal static class PairLog
{
    /// <summary>Room for the pairs of a busy street from the start.</summary>
    internal const int InitialRoom = 1024;

    static ContactPair[] slots = new ContactPair[InitialRoom];
    static int claimed;
    static readonly List<ContactPair> overflow = new();

    /// <summary>How many pairs one step can record before the array has to grow.</summary>
    public static int Room => slots.Length;

    public static void Record(in ContactPair pair)
    {
        var at = Interlocked.Increment(ref claimed) - 1;
        var held = slots;
        if (at < held.Length)
        {
            held[at] = pair;
            return;
        }
        lock (overflow) overflow.Add(pair);
    }

    /// <summary>Empties the log, first growing it if the last step outgrew it; call between steps only.</summary>
    public static void Clear()
    {
        if (claimed > slots.Length) slots = new ContactPair[claimed * 2];
        else Array.Clear(slots, 0, claimed);
        claimed = 0;
        overflow.Clear();
    }

    /// <summary>Moves every recorded pair into <paramref name="into"/>, keeping the first record of each; call between steps only.</summary>
    public static void Drain(Dictionary<long, ContactPair> into)
    {
        into.EnsureCapacity(slots.Length);
        var recorded = Math.Min(claimed, slots.Length);
        for (var i = 0; i < recorded; i++) into.TryAdd(slots[i].key, slots[i]);
        foreach (var pair in overflow) into.TryAdd(pair.key, pair);
        Clear();
    }
}
