namespace Morvenfold.Engine;

/// <summary>
/// Contact pairs recorded by the contact filter while the solver runs on several threads: each thread appends
/// to a list of its own, so recording takes no lock, and the main thread reads them all once the step is over.
/// </summary>
internal static class PairLog
{
    sealed class Buffer
    {
        public readonly List<ContactPair> pairs = new();
    }

    [ThreadStatic] static Buffer? local;
    static readonly List<Buffer> buffers = new();

    public static void Record(in ContactPair pair)
    {
        var buffer = local;
        if (buffer is null)
        {
            buffer = new Buffer();
            lock (buffers) buffers.Add(buffer);
            local = buffer;
        }
        buffer.pairs.Add(pair);
    }

    /// <summary>Empties every thread's list; call between steps only.</summary>
    public static void Clear()
    {
        lock (buffers)
            foreach (var b in buffers) b.pairs.Clear();
    }

    /// <summary>Moves every recorded pair into <paramref name="into"/>, keeping the first record of each; call between steps only.</summary>
    public static void Drain(Dictionary<long, ContactPair> into)
    {
        lock (buffers)
        {
            foreach (var b in buffers)
            {
                foreach (var pair in b.pairs) into.TryAdd(pair.key, pair);
                b.pairs.Clear();
            }
        }
    }
}
